using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Rewards;

/// <summary>One box of the box pick: dim until it lights up, then opened to show what it held.</summary>
public sealed class RewardPumpkin_A : Component
{
    public Image? m_MainImage;
    public Image? m_RewardImage;
    public Label? m_RewardText;
    public Image? m_Light;
    public Engine.Rendering.Sprite? m_OpenSprite;
    public bool m_IsActivated;
    public bool m_IsOpen;

    public override void Start()
    {
        m_Light?.SceneObject.SetActive(false);
        if (m_MainImage != null) m_MainImage.Color = new Color(0, 0, 0, 0.2f);
        m_RewardImage?.SceneObject.SetActive(false);
        m_RewardText?.SceneObject.SetActive(false);
    }

    /// <summary>Lights the box: fully shown, with a little hop; <paramref name="withSound"/> also shows its glow and plays its sound.</summary>
    public void Activate(bool withSound = false)
    {
        m_IsActivated = true;
        if (m_MainImage != null)
        {
            m_MainImage.Color = Color.White;
            BaseScriptAnim.ScaleFromTo(m_MainImage.Transform, new Vector3(0.8f), Vector3.One, 0.2f);
        }
        if (!withSound) return;
        m_Light?.SceneObject.SetActive(true);
        SoundGallery.PlaySound("pop1");
    }

    /// <summary>Opens the box; <paramref name="chosen"/> lights it and swells what it held, the others only show theirs faintly.</summary>
    public void Open(bool chosen)
    {
        m_IsOpen = true;
        if (m_MainImage != null && m_OpenSprite != null) m_MainImage.Sprite = m_OpenSprite;
        if (m_MainImage != null && !chosen) m_MainImage.Color = new Color(1, 1, 1, 0.5f);
        m_Light?.SceneObject.SetActive(chosen);
        if (m_RewardImage != null)
        {
            m_RewardImage.SceneObject.SetActive(true);
            m_RewardImage.Color = chosen ? Color.White : new Color(1, 1, 1, 0.6f);
            BaseScriptAnim.Grow(m_RewardImage.Transform, chosen ? 0.5f : 0.25f);
        }
        m_RewardText?.SceneObject.SetActive(true);
        if (chosen) SoundGallery.PlaySound("Coin1");
    }
}
