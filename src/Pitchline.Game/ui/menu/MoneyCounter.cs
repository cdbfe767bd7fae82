using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;

namespace Pitchline.Game.UI.Menu;

/// <summary>
/// A money counter of the menu screens: its number follows the profile's balance and, when the balance changes,
/// counts to it over a short moment instead of jumping, so a payout is seen arriving. It is also the way into the shop.
/// </summary>
public abstract class MoneyCounter : Component
{
    /// <summary>How long a change takes to count through, whatever its size.</summary>
    public const float CountSeconds = 0.8f;

    public Label? m_CountText;
    public DataStorage? m_DataStorage;

    private float m_Shown;
    private float m_Speed;
    private int m_Target;
    private bool m_Started;

    /// <summary>The balance the counter follows.</summary>
    protected abstract int Balance { get; }

    /// <summary>The shop's tab this counter opens.</summary>
    protected abstract int ShopTab { get; }

    /// <summary>The number on display now; it lies between the old and the new balance while counting.</summary>
    public int Shown => (int)MathF.Round(m_Shown);

    /// <summary>Whether the number is still on its way to the balance.</summary>
    public bool Counting => m_Started && Shown != m_Target;

    public override void Start()
    {
        // the balance on opening is shown as it is: only changes made while the screen is open count up
        m_Target = Math.Max(0, Balance);
        m_Shown = m_Target;
        m_Started = true;
        Show();
    }

    public override void Update()
    {
        if (!m_Started) return;
        int target = Math.Max(0, Balance);
        if (target != m_Target)
        {
            m_Target = target;
            m_Speed = MathF.Max(20f, MathF.Abs(m_Target - m_Shown) / CountSeconds);
        }
        if (m_Shown != m_Target)
        {
            float step = m_Speed * Time.UnscaledDeltaTime;
            m_Shown = m_Shown < m_Target ? MathF.Min(m_Target, m_Shown + step) : MathF.Max(m_Target, m_Shown - step);
            // a small swell while the number runs draws the eye to it
            float swell = m_Shown == m_Target ? 1f : 1.08f;
            if (m_CountText != null) m_CountText.Transform.LocalScale = new Vector3(swell, swell, 1);
        }
        Show();
    }

    private void Show()
    {
        if (m_CountText != null) m_CountText.Text = UiText.Grouped(Shown);
    }

    /// <summary>Opens the shop on tab <paramref name="num"/>, closing the menu screens it replaces (or turns the open shop to it).</summary>
    public void ShowCoinShopUI(int num)
    {
        SoundGallery.PlaySound("pop1");
        if (UISystem.FindUIByName(ScreenNames.CoinShopUI) == null)
        {
            MainMenuUI.m_Main?.ShowComingSoon(Squad.ShopLinks.ShopFeature);
            return;
        }
        Squad.ShopLinks.ShowStoreFromMenu(num);
    }

    /// <summary>The counter's button: the shop on this counter's own tab.</summary>
    public void BtnShop() => ShowCoinShopUI(ShopTab);
}
