using System.Globalization;
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.UI;

namespace Loopland.Game.Core;

/// <summary>Small setters and lookups used all over the views.</summary>
public static class Util
{
    /// <summary>A number as invariant text.</summary>
    public static string NumToString(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A date as "year-month-day", without zero padding.</summary>
    public static string DateToString(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", date.Year, date.Month, date.Day);

    public static void SetLocalPosX(SceneObject obj, float x)
    {
        var p = obj.LocalPosition;
        obj.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetLocalPosY(SceneObject obj, float y)
    {
        var p = obj.LocalPosition;
        obj.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalPosZ(SceneObject obj, float z)
    {
        var p = obj.LocalPosition;
        obj.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>Turns the object about its z axis only (flat overlay elements, needles, spinners).</summary>
    public static void SetRotationZ(SceneObject obj, float degrees) =>
        obj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public static void SetScale(SceneObject obj, float scale) => obj.LocalScale = new Vector3(scale);

    /// <summary>The component of the descendant at "a/b/c"; null when the path or the component is missing.</summary>
    public static T? FindComponent<T>(SceneObject root, string path) where T : class =>
        root.Find(path)?.GetComponent<T>();

    /// <summary>The object's component of that type, added first when it has none.</summary>
    public static T GetOrAddComponent<T>(SceneObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>
    /// Shows the text of a language-table key, formatted with args when there are any. A text with
    /// a <see cref="LangProxy"/> remembers key and args, so a language change redoes it.
    /// </summary>
    public static void SetText(UIText text, string? key, params object?[]? args)
    {
        var proxy = text.Element?.GetComponent<LangProxy>();
        if (proxy != null)
        {
            proxy.key = key ?? string.Empty;
            proxy.objs = args;
        }

        text.Text = args is { Length: > 0 } ? RefLanguage.GetValueParam(key, args) : RefLanguage.GetValue(key);
    }
}
