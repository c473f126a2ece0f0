using System.Numerics;

namespace Strikepoint.Engine.Audio;

/// <summary>Answers whether something solid stands on the straight line between two points.</summary>
public interface IOcclusionProbe
{
    bool Blocked(Vector3 from, Vector3 to);
}
