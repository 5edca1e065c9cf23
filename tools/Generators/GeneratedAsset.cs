namespace Zubo.Generators;

/// <summary>One file the generators make: its path under content/ and how to make its bytes.</summary>
public sealed record GeneratedAsset(string Path, Func<byte[]> Build);
