using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>
/// Picks up to two powers from the stock for the next match. The two most recent picks are kept, each new pick
/// replacing the older one; the match reads them from the profile's <c>PowerNums</c> and spends the stock itself.
/// </summary>
public sealed class PowerSelectPanel : Component
{
    /// <summary>The two slots; -1 is empty.</summary>
    public int[] m_SelectedPowers = [-1, -1];

    /// <summary>One button picture per power, in power-number order, each with a child picture "img-frame".</summary>
    public List<Image> m_PowerButtons = new();

    /// <summary>One stock text per power.</summary>
    public List<Label> m_PowerCounts = new();

    /// <summary>Which slot was filled last, 0 or 1.</summary>
    public int m_Last;

    public DataStorage? m_DataStorage;

    private DataStorage Profile => m_DataStorage ?? throw new InvalidOperationException("the power panel has no profile");

    public override void Start()
    {
        m_SelectedPowers = [-1, -1];
        m_Last = 0;
        Profile.PowerNums = [-1, -1];
        ShowFrames();
    }

    public override void Update()
    {
        var stock = Profile.PowerCounts;
        for (int i = 0; i < m_PowerCounts.Count; i++)
            m_PowerCounts[i].Text = UiText.Number(i < stock.Length ? stock[i] : 0);
    }

    /// <summary>Puts power <paramref name="num"/> in a slot; nothing when it is out of stock or already picked.</summary>
    public void BtnPower(int num)
    {
        var stock = Profile.PowerCounts;
        if (num < 0 || num >= stock.Length || stock[num] < 1 || m_SelectedPowers[0] == num || m_SelectedPowers[1] == num)
        {
            SoundGallery.PlaySound("pop1");
            return;
        }
        if (m_SelectedPowers[0] == -1 || (m_SelectedPowers[1] != -1 && m_Last == 1))
        {
            m_SelectedPowers[0] = num;
            m_Last = 0;
        }
        else
        {
            m_SelectedPowers[1] = num;
            m_Last = 1;
        }
        ShowFrames();
        Profile.PowerNums = [m_SelectedPowers[0], m_SelectedPowers[1]];
        SoundGallery.PlaySound("Btn1");
    }

    /// <summary>
    /// More powers: the powers screen over this one (coins or a video for a power); a build without it sends the
    /// player to the shop, in place of the screen that holds this panel.
    /// </summary>
    public void BtnAdd()
    {
        SoundGallery.PlaySound("pop1");
        if (UISystem.FindUIByName(ScreenNames.PowersVideoUI) != null)
        {
            UISystem.ShowUI(ScreenNames.PowersVideoUI);
            return;
        }
        ShopLinks.ShowStore(3, UISystem.ScreenOf(SceneObject));
    }

    private void ShowFrames()
    {
        for (int i = 0; i < m_PowerButtons.Count; i++)
        {
            bool picked = m_SelectedPowers[0] == i || m_SelectedPowers[1] == i;
            m_PowerButtons[i].SceneObject.Find("img-frame")?.SetActive(picked);
        }
    }
}
