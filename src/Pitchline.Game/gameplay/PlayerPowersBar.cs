using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>Marks the row that holds the power buttons, so layouts and tools can find it; it has no behaviour of its own.</summary>
public sealed class PlayerPowersBar : Component
{
}
