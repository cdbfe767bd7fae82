using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The reward wheel "RewardWheelUI": each spin uses a wheel token, turns the wheel until it stops on a slot and pays
/// that slot. The token and the slot the wheel will stop on are saved the moment it starts, so closing the game
/// mid-spin neither gives the spin back nor loses its prize: the prize is paid the next time the wheel (or the menu) opens.
/// </summary>
public sealed class RewardWheelUI : Component
{
    public const float ResultDelay = 1f, ResultSeconds = 2f;

    /// <summary>How much the winning slot's picture swells and how fast it pulses.</summary>
    public const float PulseSize = 0.2f, PulseSpeed = 10f;

    public GameRecords? m_Records;

    public RectTransform? m_CircleBase;
    public Image?[] m_RewardPictures = new Image?[WheelSpin.Slots];
    public Label?[] m_RewardCounts = new Label?[WheelSpin.Slots];
    public SceneObject? m_RewardPanel;
    public Label? m_RewardFinalText;
    public Image? m_RewardFinalImage;
    public Button? m_SpinButton;

    /// <summary>"Spins left" under the wheel and the line that says a slot paid nothing.</summary>
    public Label? m_TokensText;
    public Label? m_StatusText;

    public bool m_IsSpinning;
    public float m_SpinSpeed;
    public float m_Rotation;
    public int m_RewardNumber = -1;

    private float m_StartSpeed;
    private float m_SpinTime;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the wheel has no records");
    private DataStorage Profile => Records.DataStorage;
    private RewardData[] Slots => Records.Contents.m_WheelRewards;

    public override void Start()
    {
        for (int i = 0; i < WheelSpin.Slots && i < Slots.Length; i++)
        {
            if (m_RewardPictures[i] is { } picture) picture.Sprite = RewardPayout.Icon(Slots[i]);
            if (m_RewardCounts[i] is { } count)
            {
                count.Text = RewardPayout.CountText(Slots[i]);
                count.SceneObject.SetActive(Slots[i].m_Count > 0);
            }
        }
        Reset();
        // a spin the game was closed during is paid now, showing where it stopped
        if (Profile.m_WheelPendingSlot >= 0)
        {
            int slot = Profile.m_WheelPendingSlot;
            SetRotation((slot + 0.5f) * WheelSpin.SlotDegrees);
            Finish(slot);
        }
        if (m_SpinButton != null && !IsDestroyed) EventSystem.For(Engine).SetSelected(m_SpinButton);
    }

    /// <summary>Pays a spin the game was closed during, where no wheel is open to show it (the menu on start).</summary>
    public static void SettlePending(DataStorage profile)
    {
        int slot = profile.m_WheelPendingSlot;
        if (slot < 0) return;
        profile.m_WheelPendingSlot = -1;
        if (slot < profile.Contents.m_WheelRewards.Length) RewardPayout.Pay(profile, profile.Contents.m_WheelRewards[slot]);
        profile.SaveData();
        Log.Info($"wheel: the interrupted spin's slot {slot} was paid");
    }

    /// <summary>Rotation 0, upright, idle, no winner, the spin button back and the result hidden.</summary>
    public void Reset()
    {
        m_IsSpinning = false;
        m_RewardNumber = -1;
        m_SpinSpeed = 0;
        SetRotation(0);
        m_SpinButton?.SceneObject.SetActive(true);
        m_RewardPanel?.SetActive(false);
        foreach (var picture in m_RewardPictures)
            if (picture != null) picture.Transform.LocalScale = Vector3.One;
        ShowTokens();
    }

    /// <summary>
    /// Spins the wheel once, using a token; ignored while it turns. Without a token the offer of a spin for a video opens.
    /// </summary>
    public void StartSpin()
    {
        if (m_IsSpinning) return;
        var profile = Profile;
        if (profile.m_WheelPendingSlot >= 0) return;
        if (profile.m_RewardWheelCount <= 0)
        {
            SoundGallery.PlaySound("pop1");
            RandomRewardUI.Open(this);
            return;
        }
        var achievements = Records.Contents.m_Achievements;
        if (AchievementData.WheelSpin < achievements.Length) achievements[AchievementData.WheelSpin].AddCount();

        SetRotation(0);
        m_StartSpeed = GameRandom.Range(WheelSpin.MinSpeed, WheelSpin.MaxSpeed);
        m_SpinSpeed = m_StartSpeed;
        m_SpinTime = 0;
        m_IsSpinning = true;
        m_RewardNumber = -1;
        profile.m_RewardWheelCount--;
        profile.m_WheelPendingSlot = WheelSpin.WinningSlot(WheelSpin.FinalRotation(m_StartSpeed));
        profile.SaveData();
        m_SpinButton?.SceneObject.SetActive(false);
        m_StatusText?.SceneObject.SetActive(false);
        ShowTokens();
        SoundGallery.PlaySound("beep05");
    }

    public override void Update()
    {
        if (m_IsSpinning)
        {
            m_RewardPanel?.SetActive(false);
            m_SpinTime += Time.DeltaTime;
            m_SpinSpeed = WheelSpin.SpeedAt(m_StartSpeed, m_SpinTime);
            SetRotation(WheelSpin.RotationAt(m_StartSpeed, m_SpinTime));
            if (m_SpinTime >= WheelSpin.Duration(m_StartSpeed))
            {
                m_SpinSpeed = 0;
                m_IsSpinning = false;
                Finish(WheelSpin.WinningSlot(m_Rotation));
            }
            return;
        }
        if (m_RewardNumber >= 0 && m_RewardNumber < m_RewardPictures.Length && m_RewardPictures[m_RewardNumber] is { } winner)
            winner.Transform.LocalScale = new Vector3(1 + PulseSize * MathF.Sin(PulseSpeed * Time.GameTime));
    }

    /// <summary>The wheel has stopped on <paramref name="slot"/>: the prize is paid and saved, then shown.</summary>
    private void Finish(int slot)
    {
        m_RewardNumber = slot;
        var profile = Profile;
        profile.m_WheelPendingSlot = -1;
        if (slot < Slots.Length) RewardPayout.Pay(profile, Slots[slot], popup: false);
        profile.SaveData();
        ShowTokens();
        StartRoutine(Co_Result(slot, ResultDelay));
    }

    private IEnumerator Co_Result(int slot, float delay)
    {
        yield return new WaitForSeconds(delay);
        var reward = slot < Slots.Length ? Slots[slot] : null;
        if (reward != null && reward.m_Type != RewardData.NothingType)
        {
            if (m_RewardPanel != null) m_RewardPanel.SetActive(true);
            if (m_RewardFinalText != null) m_RewardFinalText.Text = RewardPayout.Title(reward);
            if (m_RewardFinalImage != null) m_RewardFinalImage.Sprite = RewardPayout.Icon(reward);
            Log.Info("this is " + RewardPayout.CountText(reward));
            SoundGallery.PlaySound("You Win (1)");
            if (reward.IsCoin) UISystem.ShowCoinReward(reward.m_Count);
            else UISystem.ShowGemReward(reward.m_Count);
            yield return new WaitForSeconds(ResultSeconds);
        }
        else
        {
            m_StatusText?.SceneObject.SetActive(true);
        }
        yield return new WaitForSeconds(0.1f);
        // the wheel stays open for the next spin; the prize line stays until then
        m_IsSpinning = false;
        m_SpinButton?.SceneObject.SetActive(true);
        if (m_SpinButton != null && !IsDestroyed) EventSystem.For(Engine).SetSelected(m_SpinButton);
    }

    /// <summary>Whether the last spin's result has been shown and the wheel waits for the next.</summary>
    public bool Idle => !m_IsSpinning && m_SpinButton is { SceneObject.ActiveSelf: true };

    private void SetRotation(float degrees)
    {
        m_Rotation = degrees;
        // the wheel turns clockwise; each picture turns back so it stays upright
        if (m_CircleBase != null) m_CircleBase.Transform.LocalEulerAngles = new Vector3(0, 0, -degrees);
        foreach (var picture in m_RewardPictures)
            if (picture != null) picture.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        foreach (var count in m_RewardCounts)
            if (count != null) count.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    private void ShowTokens()
    {
        if (m_TokensText != null) m_TokensText.Text = UiText.Format("wheel/spins", UiText.Number(Math.Max(0, Profile.m_RewardWheelCount)));
    }

    /// <summary>The spin a video gave is ready: the count under the wheel follows.</summary>
    public void TokensChanged() => ShowTokens();

    /// <summary>The wheel's prize stays paid; closing only goes back to the menu (a turning wheel keeps its prize saved).</summary>
    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        if (m_IsSpinning)
        {
            // the slot was saved as the spin began: pay it now rather than leave it for the next visit
            m_IsSpinning = false;
            SettlePending(Profile);
        }
        UISystem.RemoveUI(SceneObject);
        ReturnToMenu();
    }

    /// <summary>The result's button: the wheel is done.</summary>
    public void ReceiveRewardBtn() => BtnBack();

    /// <summary>Back to the main menu when nothing else is open beneath.</summary>
    internal static void ReturnToMenu()
    {
        if (!UISystem.OpenNames().Any(UISystem.IsScreen)) UISystem.ShowUI(ScreenNames.MainMenuUI);
    }
}
