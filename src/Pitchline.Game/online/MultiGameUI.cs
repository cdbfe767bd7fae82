/*
 * Shows names, pictures and chat bubbles over an online match. Start fills the phrase and emoji
 * lists and the opponent's side once, while Update refreshes the player's own side each frame. A
 * choice from the list closes the panel, shows the bubble locally and sends only its number
 * through MatchControl; numbers received from the opponent come back through ShowMessage and
 * ShowEmoji with mine set to false. Arrays with two entries are indexed by team number, so the
 * opponent's side is 1 - MyTeam.
 */
using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Online;

/// <summary>
/// The overlay of an online match: both players' names and pictures over their sides, and the phrase and emoji
/// bubbles; the chat button opens the list, and a choice shows on the player's side and is sent to the opponent.
/// </summary>
public sealed class MultiGameUI : Component
{
    public static MultiGameUI? Current;

    /// <summary>How long a bubble stays at full size.</summary>
    public const float BubbleSeconds = 2f;

    public SceneObject? m_MessagePanel;
    /// <summary>
    /// Label i shows phrase i, the same number that Btn_SelectMessage sends, so both clients need
    /// their phrases in the same order.
    /// </summary>
    public List<Label> m_MessageTexts = new();
    public List<Image> m_EmojiImages = new();

    /// <summary>Index = team number.</summary>
    public SceneObject[] m_MessageBobles = new SceneObject[2];
    public Image[] m_MessageEmojiImages = new Image[2];
    public Label[] m_PlayerNames = new Label[2];
    public Image[] m_PlayerImages = new Image[2];
    public Image[] m_PowerImages = [];
    public Selectable? m_ChatButton, m_FirstChoice;

    public GameplayData? m_GameplayData;
    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public PlayerData? m_PlayerData;
    public OpponentData? m_OpponentData;

    /// <summary>
    /// The running bubble of each team, kept so that a newer one can stop it.
    /// </summary>
    private readonly Routine?[] m_BubbleRoutines = new Routine?[2];
    private readonly Routine?[] m_EmojiRoutines = new Routine?[2];

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    private int MyTeam => m_GameplayData?.m_MyTeam ?? 0;

    public override void Start()
    {
        Log.Info("we are in multi game ui");
        if (m_PowerImages.Length > 2) m_PowerImages[2].Color = new Color(0.6f, 0.6f, 0.6f, 0.6f);
        m_MessagePanel?.SetActive(false);
        foreach (var b in m_MessageBobles) b?.SetActive(false);
        foreach (var e in m_MessageEmojiImages) e?.SceneObject.SetActive(false);
        var phrases = m_Contents?.m_ChatMessages ?? [];
        // Stops at the shorter of the two: with 8 labels and 5 phrases, labels 0 to 4 are filled
        // and the rest keep their text.
        for (int i = 0; i < m_MessageTexts.Count && i < phrases.Length; i++) m_MessageTexts[i].Text = UiText.Shaped(phrases[i]);
        var emojis = m_Contents?.m_ChatEmojis ?? [];
        for (int i = 0; i < m_EmojiImages.Count && i < emojis.Length; i++) m_EmojiImages[i].Sprite = Picture(emojis[i]);
        int other = 1 - MyTeam;
        var o = m_OpponentData;
        if (o != null)
        {
            if (m_PlayerNames[other] != null) m_PlayerNames[other].Text = UiText.Shaped(o.m_PlayerName);
            // Without a matching sprite the picture already in place stays.
            if (m_PlayerImages[other] != null && Picture(o.m_PlayerAvatarSprite) is { } pic) m_PlayerImages[other].Sprite = pic;
        }
    }

    public override void Update()
    {
        int me = MyTeam;
        var p = m_PlayerData;
        if (p == null) return;
        // Set again each frame, so a change in PlayerData shows without a call to this overlay.
        if (m_PlayerNames[me] != null) m_PlayerNames[me].Text = UiText.Shaped(p.m_PlayerName);
        if (m_PlayerImages[me] != null && Picture(PlayerPicture(p)) is { } pic) m_PlayerImages[me].Sprite = pic;
    }

    /// <summary>
    /// Null for an empty name or one the library does not have, so callers can test before they
    /// replace a picture.
    /// </summary>
    private static Sprite? Picture(string name) => name.Length > 0 && SpriteLibrary.Has(name) ? SpriteLibrary.Get(name) : null;

    private string PlayerPicture(PlayerData p)
    {
        if (!string.IsNullOrEmpty(p.m_PlayerAvatarSprite)) return p.m_PlayerAvatarSprite;
        var presets = m_Contents?.m_PlayerAvatars ?? [];
        return presets.Length == 0 ? "" : presets[Math.Clamp(p.m_PlayerImageNum, 0, presets.Length - 1)];
    }

    public void Btn_OpenMessagePanel()
    {
        // Read before the switch, because the selection below should move only when the panel has
        // just been opened.
        bool open = m_MessagePanel is { ActiveSelf: true };
        m_MessagePanel?.SetActive(!open);
        if (!open && m_FirstChoice != null) EventSystem.For(Engine).SetSelected(m_FirstChoice);
        SoundGallery.PlaySound("button32");
    }

    public void Btn_CloseMessage()
    {
        m_MessagePanel?.SetActive(false);
        // Clears the selection, so it does not stay on a choice in the hidden panel.
        EventSystem.For(Engine).SetSelected(null);
        SoundGallery.PlaySound("button32");
    }

    public void Btn_SelectMessage(int num)
    {
        Btn_CloseMessage();
        ShowMessage(true, num);
        MatchControl.SendChat(num);
    }

    public void Btn_SelectEmoji(int num)
    {
        Btn_CloseMessage();
        ShowEmoji(true, num);
        MatchControl.SendChatEmoji(num);
    }

    /// <summary>A phrase in the bubble of the player's side (<paramref name="mine"/>) or the opponent's.</summary>
    public void ShowMessage(bool mine, int num)
    {
        var phrases = m_Contents?.m_ChatMessages ?? [];
        // The number may come from the opponent's message, so one outside the list is dropped
        // before it is used as an index.
        if (num < 0 || num >= phrases.Length) return;
        int side = mine ? MyTeam : 1 - MyTeam;
        var bubble = m_MessageBobles[side];
        if (bubble == null) return;
        if (UISystem.FindText(bubble, "text-msg") is { } text) text.Text = UiText.Shaped(phrases[num]);
        // Without this the older routine would hide the newer bubble early: one started at 0 s
        // ends at about 2.5 s, cutting a phrase sent at 2 s down to half a second.
        StopRoutine(m_BubbleRoutines[side]);
        m_BubbleRoutines[side] = StartRoutine(Co_Bubble(bubble));
        SoundGallery.PlaySound("pop4");
    }

    public void ShowEmoji(bool mine, int num)
    {
        var emojis = m_Contents?.m_ChatEmojis ?? [];
        if (num < 0 || num >= emojis.Length) return;
        int side = mine ? MyTeam : 1 - MyTeam;
        var image = m_MessageEmojiImages[side];
        if (image == null) return;
        // Unlike the portraits, a missing sprite is assigned as null, so the previous emoji is not
        // shown again by mistake.
        image.Sprite = Picture(emojis[num]);
        StopRoutine(m_EmojiRoutines[side]);
        m_EmojiRoutines[side] = StartRoutine(Co_Bubble(image.SceneObject));
        SoundGallery.PlaySound("pop4");
    }

    /// <summary>Grows in over half a second, stays two seconds, goes.</summary>
    private static IEnumerator Co_Bubble(SceneObject bubble)
    {
        bubble.SetActive(true);
        float scale = 0;
        bubble.Transform.LocalScale = Vector3.Zero;
        while (scale < 1)
        {
            // Grows by 2 per second, so frames of 0.1 s give 0.2, 0.4 and so on up to 1, and Min
            // stops a long frame from overshooting. Unscaled time keeps the bubble moving when the
            // game's time scale is 0.
            scale = MathF.Min(1, scale + 2f * Time.UnscaledDeltaTime);
            bubble.Transform.LocalScale = new Vector3(scale, scale, 1);
            yield return null;
        }
        yield return new WaitForSecondsRealtime(BubbleSeconds);
        bubble.SetActive(false);
    }
}
