namespace Organica.Engine.Scene3D;

/// <summary>A value at a time (seconds from the clip's start) on one track of a <see cref="TransformClip"/>.</summary>
public readonly record struct ClipKey<T>(float Time, T Value);
