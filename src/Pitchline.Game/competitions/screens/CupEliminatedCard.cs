using Pitchline.Engine;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>The card over a bracket right after the match that knocked the player out; it only has to be read and closed.</summary>
public sealed class CupEliminatedCard : Component
{
    public void BtnClose()
    {
        SoundGallery.PlaySound("pop1");
        UISystem.RemoveUI(SceneObject);
    }
}
