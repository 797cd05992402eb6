namespace Volley.Bench;

/// <summary>The managed heap after one soak run, with the game time played so far.</summary>
public readonly record struct SoakSample(double GameMinutes, int Seed, long HeapBytes, int Gen0, int Gen1, int Gen2);
