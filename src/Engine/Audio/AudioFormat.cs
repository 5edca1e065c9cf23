namespace Zubo.Engine;

/// <summary>What a sound file holds: sample rate, channel count and length in sample frames.</summary>
internal readonly record struct AudioFormat(int Frequency, int Channels, int Frames);
