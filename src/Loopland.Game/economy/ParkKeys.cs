using System.Globalization;
using System.Runtime.CompilerServices;

namespace Loopland.Game.Economy;

/// <summary>
/// A park's store keys by kind ("park id" + "_" + kind name), each made once: levels are read every
/// frame.
/// </summary>
public sealed class ParkKeys<TKind>
    where TKind : struct, Enum
{
    // Kinds index the array by their number, which needs an int-backed enum.
    private static readonly bool IntBacked = Enum.GetUnderlyingType(typeof(TKind)) == typeof(int);

    private readonly int _sceneID;
    private readonly string?[] _keys = new string?[Enum.GetValues<TKind>().Length];

    public ParkKeys(int sceneID) => _sceneID = sceneID;

    public string this[TKind kind]
    {
        get
        {
            var i = IntBacked ? Unsafe.As<TKind, int>(ref kind) : -1;
            return (uint)i < (uint)_keys.Length ? _keys[i] ??= Make(_sceneID, kind) : Make(_sceneID, kind);
        }
    }

    /// <summary>The key of a kind in a park, made anew.</summary>
    public static string Make(int sceneID, TKind kind) => sceneID.ToString(CultureInfo.InvariantCulture) + "_" + kind;
}
