namespace Loopland.Engine.Scene;

/// <summary>One merged mesh of a <see cref="StaticBatch"/> and the material it is drawn with.</summary>
public readonly record struct StaticBatchPart(Material? Material, Mesh Mesh);
