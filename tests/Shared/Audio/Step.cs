namespace Snug.Testing.Audio;

/// <summary>A jump of the waveform at <see cref="Sample"/>, as high as a cut from <see cref="Dbfs"/> to silence.</summary>
internal readonly record struct Step(int Sample, double Dbfs);
