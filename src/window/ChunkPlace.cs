namespace Bladewind.Window;

/// <summary>Where a chunk of still pieces lies on the ground's grid, and how its pieces draw: what merges them into one.</summary>
internal readonly record struct ChunkPlace(int X, int Z, uint Texture, bool Emissive, bool Ground);
