using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Accounts;

/// <summary>
/// "PlayerAvatarUI", the avatar builder: one row per part (face, eyes, ... background) with arrows through the
/// catalogue's choices, a live portrait, and saving it as the profile's picture (picture number -1).
/// </summary>
public sealed class PlayerAvatarUI : Component
{
    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;

    public Image? m_Preview;

    /// <summary>Each slot's choice name, in slot order.</summary>
    public Label?[] m_PartNames = new Label?[AvatarPartList.SlotCount];
    public Selectable? m_FirstSelected;

    /// <summary>The parts being tried, saved only by <see cref="BtnSave"/>.</summary>
    public int[] m_Parts = new int[AvatarPartList.SlotCount];

    /// <summary>The avatar's upload under way, for tests to wait on.</summary>
    public Task? m_Work;

    public override void Start()
    {
        var saved = m_PlayerData?.m_PlayerAvatarParts ?? [];
        for (int i = 0; i < m_Parts.Length; i++) m_Parts[i] = i < saved.Length ? Math.Clamp(saved[i], 0, Math.Max(0, Count(i) - 1)) : 0;
        UiText.LanguageChanged += Redraw;
        Redraw();
        if (m_FirstSelected != null) EventSystem.For(Engine).SetSelected(m_FirstSelected);
    }

    public override void OnDestroy() => UiText.LanguageChanged -= Redraw;

    private int Count(int slot) => m_Contents is { } c && slot < c.m_AvatarPartList.Length ? c.m_AvatarPartList[slot].m_Parts.Length : 1;

    /// <summary>The next (or previous) choice of <paramref name="slot"/>, round the catalogue's list.</summary>
    public void BtnStep(int slot, int by)
    {
        SoundGallery.PlaySound("pop1");
        if (slot < 0 || slot >= m_Parts.Length) return;
        int n = Math.Max(1, Count(slot));
        m_Parts[slot] = ((m_Parts[slot] + by) % n + n) % n;
        Redraw();
    }

    private void Redraw()
    {
        if (IsDestroyed) return;
        if (m_Preview != null && AvatarPictures.Built?.Invoke(m_Parts) is { } name) m_Preview.Sprite = SpriteLibrary.Get(name);
        for (int i = 0; i < m_PartNames.Length; i++)
        {
            if (m_PartNames[i] is not { } label || m_Contents is not { } c || i >= c.m_AvatarPartList.Length) continue;
            var parts = c.m_AvatarPartList[i].m_Parts;
            if (m_Parts[i] < parts.Length) label.Text = UiText.IsRightToLeft ? UiText.Shaped(parts[m_Parts[i]].m_TitleFarsi) : parts[m_Parts[i]].m_TitleEnglish;
        }
    }

    /// <summary>Makes the portrait the profile's picture; an account gets it in the database at once.</summary>
    public void BtnSave()
    {
        SoundGallery.PlaySound("button32");
        var player = m_PlayerData;
        if (player == null) return;
        player.m_PlayerAvatarParts = (int[])m_Parts.Clone();
        player.m_PlayerImageNum = -1;
        if (AvatarPictures.Built?.Invoke(m_Parts) is { } name) player.m_PlayerAvatarSprite = name;
        player.SaveData();
        ExchangingJsons.m_Current?.UpdateJsons();
        if (player.m_PlayerEmail.Length > 0 && m_DataStorage?.CheckInternet() == true && DbControl.m_Current is { } db)
            m_Work = db.UpdateAvatarInDatabaseAsync(player.m_PlayerEmail, -1);
        UISystem.ReplaceUI(SceneObject, ScreenNames.PlayerInfoUI);
    }

    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        UISystem.ReplaceUI(SceneObject, ScreenNames.PlayerInfoUI);
    }
}
