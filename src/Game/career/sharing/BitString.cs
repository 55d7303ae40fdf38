namespace Gridiron.Game.Career;

/// <summary>A code of an image encoder: its length in bits and its bit pattern.</summary>
public readonly record struct BitString(int len, int val);
