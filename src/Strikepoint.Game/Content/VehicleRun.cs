namespace Strikepoint.Game.Content;

/// <summary>
/// A vehicle on a stage, placed in the site's own frame: <see cref="Across"/> metres to the side of the enemy's
/// position (positive to the right seen from the start), <see cref="Along"/> metres beyond it, heading
/// <see cref="Heading"/> degrees from the line of attack, driving forward at <see cref="Speed"/> metres a second.
/// It shuttles up and down a lane <see cref="Lane"/> metres long from there, which must be clear of scenery
/// for its whole length and the truck's own.
/// </summary>
public readonly record struct VehicleRun(float Across, float Along, float Heading, float Speed, float Lane);
