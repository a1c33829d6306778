namespace SirenCity.Services.Performance;

/// <summary>The frame timing record of a performance status: the average frame time over the last frames.</summary>
public readonly record struct FrameTiming(float AverageFrameTime, int SampledFrames);
