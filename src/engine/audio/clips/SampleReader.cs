namespace Orvane.Engine.Audio;

/// <summary>Fills the start of a buffer with the next interleaved samples. Gives their number, or 0 at the end.</summary>
internal delegate int SampleReader(Span<short> buffer);
