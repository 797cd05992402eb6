namespace Volley.Game.Enemies;

/// <summary>
/// The shield ball. Bullets and hazards already treat it apart (a hit takes it off the live ball list);
/// its countdown and self-destruction come with the ball variants.
/// </summary>
public class FallingBall_Shield : FallingBall_
{
}
