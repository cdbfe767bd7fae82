/*
 * Sets a transform's rotation about z in degrees, resetting x and y to zero.
 */
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Scenes.Match;

internal static class PreviewTransformExtensions
{
    public static void SetLocalRotation(this Transform t, float degrees) => t.LocalEulerAngles = new Vector3(0, 0, degrees);
}
