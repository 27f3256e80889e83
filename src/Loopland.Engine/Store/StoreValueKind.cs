/*
 * Tells which type a StoreEntry's boxed value is cast to.
 */
namespace Loopland.Engine.Store;

public enum StoreValueKind
{
    Int,
    Float,
    String,
}
