namespace Strikepoint.Game.Content;

/// <summary>
/// A vehicle on a stage, placed in the site's own frame: <see cref="Across"/> metres to the side of the enemy's
/// position (positive to the right seen from the start), <see cref="Along"/> metres beyond it, heading
/// <see cref="Heading"/> degrees from the line of attack, driving forward at <see cref="Speed"/> metres a second.
/// It shuttles up and down a lane <see cref="Lane"/> metres long from there, which must be clear of scenery
/// for its whole length and the truck's own. It stops driving forward for good once the enemies are all down,
/// or at the moment exactly <see cref="StopsAtLeft"/> are left by the kit's count (0: only when all are down).
/// </summary>
public readonly record struct VehicleRun(float Across, float Along, float Heading, float Speed, float Lane, int StopsAtLeft = 0);
