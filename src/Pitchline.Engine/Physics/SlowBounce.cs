using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pitchline.Engine.Physics;

/// <summary>
/// An impact slower than Aether's fixed bounce threshold but fast enough for the game's own; the world gives the
/// bounce back after the step, since Aether's solver treats it as a dead stop.
/// </summary>
/// <param name="A">Aether's first body of the contact.</param>
/// <param name="B">Aether's second body of the contact.</param>
/// <param name="Normal">From A to B, in metres.</param>
/// <param name="SeparationSpeed">The speed along the normal the pair should part with, in metres per second.</param>
internal readonly record struct SlowBounce(Body A, Body B, AVector2 Normal, float SeparationSpeed);
