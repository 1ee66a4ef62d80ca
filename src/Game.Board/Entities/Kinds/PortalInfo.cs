using System.Numerics;

namespace Custom;

/// <summary>Where a portal's sprite sits in its cell and how it turns (Euler angles in degrees).</summary>
public sealed record PortalInfo(Vector3 localPosition, Vector3 localRotation);
