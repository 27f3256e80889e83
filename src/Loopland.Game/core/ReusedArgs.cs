namespace Loopland.Game.Core;

/// <summary>
/// The argument array of a kind posted many times a second, reused: receivers read the arguments
/// during the post and never keep the array. Boxes are never written to, so a kept argument stays
/// what it was. While a post of the kind is under way the array is taken, and a post from inside
/// it makes a fresh one.
/// </summary>
internal sealed class ReusedArgs
{
    private static readonly object[] SmallInts = Enumerable.Range(0, 1024).Select(i => (object)i).ToArray();

    private readonly SendType _type;
    private readonly object[] _args;
    private bool _busy;

    public ReusedArgs(SendType type, int count)
    {
        _type = type;
        _args = new object[count];
    }

    /// <summary>The boxed int, shared for the small ones (park ids, cart numbers, experience).</summary>
    public static object Int(int value) => (uint)value < (uint)SmallInts.Length ? SmallInts[value] : value;

    /// <summary>The array to fill and <see cref="Post"/>; null while this kind's post is under way.</summary>
    public object[]? Take()
    {
        if (_busy) return null;
        _busy = true;
        return _args;
    }

    /// <summary>Posts the taken array and gives it back.</summary>
    public void Post()
    {
        try
        {
            Send.SendMsg(_type, _args);
        }
        finally
        {
            _busy = false;
            Array.Clear(_args);
        }
    }
}
