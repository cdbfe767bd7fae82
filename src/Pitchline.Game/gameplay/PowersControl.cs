using System.Collections;
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Game.Online;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The in-match powers: each of the match's power slots can be used once, and only one power runs at a time for
/// either side, so a freeze or a double score can never be stacked or answered while it lasts. Two people at one
/// machine play an even match: each side has its own three slots holding the three working powers, once each, and
/// the profile's stock is neither read nor spent.
/// </summary>
public sealed class PowersControl : Component
{
    /// <summary>The double-score power's number.</summary>
    public const int DoubleScore = Power.DoubleScore;

    /// <summary>How many slots the match offers; the profile's PowerNums fills them from the left.</summary>
    public const int SlotCount = 3;

    /// <summary>How far back the extra-time power turns the clock, in seconds.</summary>
    public const float ExtraSeconds = 10f;

    /// <summary>How long each working power runs (extra time, freeze, double score), in seconds of game time.</summary>
    public static readonly float[] Durations = [1f, 4f, 8f];

    public static PowersControl? m_Main;

    /// <summary>The power in effect, -1 when none.</summary>
    public static int m_ActivePower = -1;

    /// <summary>The team that used the last power, -1 before any; kept after the power ends.</summary>
    public static int m_PowerUsingTeam = -1;

    public int m_ActiveSlot = -1;
    public bool[] m_PowerSlotUsed = new bool[SlotCount];

    /// <summary>The other side's used slots, in a match between two people at one machine.</summary>
    public bool[] m_OtherSlotUsed = new bool[SlotCount];
    public bool m_IsUsingPower;

    public PlayerData? m_PlayerData;
    public GameplayData? m_GameplayData;
    public DataStorage? m_DataStorage;

    public override void Awake()
    {
        m_Main = this;
        m_ActivePower = -1;
        m_PowerUsingTeam = -1;
    }

    public override void Start()
    {
        m_ActivePower = -1;
        m_ActiveSlot = -1;
        m_PowerUsingTeam = -1;
        m_PowerSlotUsed = new bool[SlotCount];
        m_OtherSlotUsed = new bool[SlotCount];
        m_IsUsingPower = false;
    }

    public override void OnDestroy()
    {
        if (m_Main != this) return;
        m_Main = null;
        // the next match must not start with this one's power still counted as active
        m_ActivePower = -1;
        m_PowerUsingTeam = -1;
    }

    /// <summary>True when nothing stops a new power now.</summary>
    public bool IsFree => !m_IsUsingPower && m_ActivePower == -1;

    /// <summary>The power number in <paramref name="slot"/>, or -1 when the slot is empty or not offered.</summary>
    public int PowerInSlot(int slot)
    {
        var nums = m_DataStorage?.PowerNums;
        if (nums == null || slot < 0 || slot >= nums.Length || slot >= SlotCount) return -1;
        int n = nums[slot];
        return n >= 0 && n < Power.Count ? n : -1;
    }

    /// <summary>Whether the slot's button may be pressed now: a power in it, not used yet, and no power running.</summary>
    public bool CanUseSlot(int slot) => CanUseSlot(MyTeam, slot);

    /// <summary>The same for <paramref name="team"/>'s slot; only a side a person plays here has slots.</summary>
    public bool CanUseSlot(int team, int slot) =>
        PowerInSlot(team, slot) >= 0 && UsedSlots(team) is { } used && !used[slot] && IsFree;

    /// <summary>The power in <paramref name="team"/>'s slot: two people at one machine get the working powers in order, else the profile's for the local side.</summary>
    public int PowerInSlot(int team, int slot)
    {
        if (slot < 0 || slot >= SlotCount) return -1;
        if (TwoPlayers) return team is 0 or 1 && slot <= DoubleScore ? slot : -1;
        return team == MyTeam ? PowerInSlot(slot) : -1;
    }

    /// <summary>Whether the powers are the even set of a match between two people at one machine.</summary>
    public bool TwoPlayers => m_GameplayData?.IsTwoPlayers == true;

    private int MyTeam => m_GameplayData?.m_MyTeam ?? 0;

    private bool[]? UsedSlots(int team) => team == MyTeam ? m_PowerSlotUsed : TwoPlayers && team is 0 or 1 ? m_OtherSlotUsed : null;

    /// <summary>A power button was pressed: uses the slot's power once and takes one from its stock.</summary>
    public void UseSlotPower(int slotNum) => UseSlotPower(MyTeam, slotNum);

    /// <summary>
    /// <paramref name="team"/>'s power key or button: the slot's power once; against the computer or online the
    /// stock pays for it, between two people at one machine nothing does.
    /// </summary>
    public void UseSlotPower(int team, int slotNum)
    {
        // an empty slot has no power to spend: it must not reach the stock with number -1
        if (!CanUseSlot(team, slotNum)) return;
        int powerNum = PowerInSlot(team, slotNum);
        SoundGallery.PlaySound("win3");
        ApplyPowerFor(team, powerNum);
        if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) MatchControl.SendPower(powerNum);
        UsedSlots(team)![slotNum] = true;
        m_ActiveSlot = slotNum;
        if (TwoPlayers) return;
        var stock = m_DataStorage?.PowerCounts;
        if (stock != null && powerNum < stock.Length) stock[powerNum] = Math.Max(0, stock[powerNum] - 1);
    }

    /// <summary>The local player's power: the sound always, the effect for the working powers, and the peer is told online.</summary>
    public void UsePower(int powerNum)
    {
        if (!IsFree) return;
        SoundGallery.PlaySound("win3");
        if (powerNum is < 0 or > DoubleScore) return;
        ApplyPower(powerNum, true);
        if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) MatchControl.SendPower(powerNum);
    }

    /// <summary>The effect of a power; <paramref name="selfCalled"/> false means the opponent used it.</summary>
    public void ApplyPower(int powerNum, bool selfCalled)
    {
        // a power without an effect would stay "active" with nothing to end it and block every later power
        if (powerNum is < 0 or > DoubleScore) return;
        int myTeam = MyTeam;
        ApplyPowerFor(selfCalled ? myTeam : 1 - myTeam, powerNum);
    }

    /// <summary>The effect of a power that <paramref name="team"/> used.</summary>
    public void ApplyPowerFor(int team, int powerNum)
    {
        if (powerNum is < 0 or > DoubleScore) return;
        m_ActivePower = powerNum;
        m_PowerUsingTeam = team;
        SoccerInGameUI.Current?.ShowPower(powerNum);
        var control = SoccerGameControl.m_Main;
        switch (powerNum)
        {
            case Power.DoubleScore:
                StartRoutine(Co_Duration(Durations[2]));
                break;
            case Power.Freeze:
                StartRoutine(Co_Duration(Durations[1]));
                int frozen = 1 - m_PowerUsingTeam;
                if (control != null && frozen is 0 or 1 && control.m_Teams[frozen] != null) control.m_Teams[frozen].SetPlayersFreeze();
                break;
            case Power.ExtraTime:
                if (control != null) control.m_MatchTime -= ExtraSeconds;
                StartRoutine(Co_Duration(Durations[0]));
                break;
        }
    }

    /// <summary>The opponent's power arrived: it applies only when no power runs.</summary>
    public void RespondPower(int num)
    {
        if (m_ActivePower == -1 && !m_IsUsingPower) ApplyPower(num, false);
    }

    private IEnumerator Co_Duration(float t)
    {
        m_IsUsingPower = true;
        yield return new WaitForSeconds(t);
        m_IsUsingPower = false;
        m_ActivePower = -1;
    }
}
