using Loopland.Game.Core;

namespace Loopland.Game.Tests.Economy;

/// <summary>Records the messages of the given kinds, in posting order, with their arguments.</summary>
public sealed class Posts
{
    private readonly List<(SendType Type, object[] Args)> _all = new();

    public Posts(params SendType[] types)
    {
        // Copied: frequent kinds reuse their array from post to post.
        foreach (var type in types) Send.RegisterMsg(type, args => _all.Add((type, (object[])args.Clone())));
    }

    public IReadOnlyList<(SendType Type, object[] Args)> All => _all;

    public IReadOnlyList<SendType> Kinds => _all.Select(p => p.Type).ToList();

    public List<object[]> Of(SendType type) => _all.Where(p => p.Type == type).Select(p => p.Args).ToList();

    public void Clear() => _all.Clear();
}
