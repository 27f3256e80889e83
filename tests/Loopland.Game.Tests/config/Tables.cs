using Loopland.Engine;
using Loopland.Engine.Resources;
using Loopland.Engine.Routines;
using Loopland.Game.Config;

namespace Loopland.Game.Tests.Config;

/// <summary>Builds small table texts and loads them the way start-up does.</summary>
public static class Tables
{
    public const string Task = "task", Scene = "scene", Ornament = "ornament", Skin = "skin", Language = "language";

    /// <summary>A table text from lines in which "|" stands for a tab, with a title line first.</summary>
    public static string Of(params string[] lines) => "title\n" + string.Join("\n", lines.Select(l => l.Replace('|', '\t')));

    /// <summary>A fresh world holding only the given tables, loaded by the start-up routine.</summary>
    public static RoutineHandle Load(params (string Name, string Text)[] tables)
    {
        Register(tables);
        return new RoutineRunner().Start(RefDataMgr.Instance.Init());
    }

    /// <summary>A fresh world whose resources are only the given tables.</summary>
    public static void Register(params (string Name, string Text)[] tables)
    {
        GameWorld.Create();
        Platform.Resources = new ResourceRegistry();
        foreach (var (name, text) in tables) Platform.Resources.Register("refdata/" + name, () => text);
    }
}
