/*
 * Builds one team's footballer when the component starts, then serves as the team's handle for
 * control changes, remote updates, resets and reactions. Start works out the attack direction, has
 * CreatePlayer clone and dress the footballer, stores it in m_Players, picks who steers it and
 * ends with ResetPlayers. The team-wide methods all work through m_Players, which Start fills with
 * a single footballer, so before that they find an empty array and change no footballer. Kit,
 * player data, goal, team number and control type must be set before Start runs, because it reads
 * them once to build the team.
 */
using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Gameplay;

/// <summary>One side of the match: creates its footballer in the team's kit, decides who steers it, and offers the team-wide actions.</summary>
public sealed class TeamControl : Component
{
    /// <summary>How far in front of its own goal a footballer starts.</summary>
    public const float StartDistance = 100f;

    /// <summary>
    /// Empty until Start runs, which is why the methods below check its length before touching
    /// footballer 0.
    /// </summary>
    public SoccerPlayer[] m_Players = [];
    public string m_PlayerTemplate = "";

    /// <summary>0 human, 1 computer, 2 remote.</summary>
    public ControlType m_ControlType = ControlType.Computer;
    /// <summary>
    /// Index into m_Players of the footballer last chosen for control; the computer and remote
    /// modes put it back to 0.
    /// </summary>
    public int m_ControlPlayerNum;
    public TeamControl? m_OtherTeam;
    public Goal? m_TeamGoal;
    public int m_TeamNum;
    public int m_Score;
    public bool m_Attack;
    public int m_AttackDirection = 1;
    public Color m_TeamColor = Color.White;
    public Kit? m_KitData;
    public Player[] m_PlayerData = [];
    public Contents? m_Contents;
    public GameplayData? m_GameplayData;

    public override void Start()
    {
        m_Score = 0;
        // Team 0 attacks towards positive X and any other number towards negative X. This must
        // come before CreatePlayer, which uses the direction for both the facing and the start
        // position.
        m_AttackDirection = m_TeamNum == 0 ? 1 : -1;
        var player = CreatePlayer(0);
        m_Players = [player];
        var control = SoccerGameControl.m_Main;
        // m_TeamNum is used as an array index here, so it must fit the match control's m_Players.
        if (control != null) control.m_Players[m_TeamNum] = player;
        switch (m_ControlType)
        {
            case ControlType.Computer: SetAIControl(); break;
            case ControlType.Remote: SetClientControl(); break;
            default: SetControlForPlayer(0); break;
        }
        ResetPlayers();
    }

    /// <summary>Clones the footballer, dresses it in the kit with its own head, and gives it both controllers.</summary>
    public SoccerPlayer CreatePlayer(int num)
    {
        var obj = TemplateLibrary.Clone(m_PlayerTemplate);
        obj.Name = $"player-{m_TeamNum}-{num}";
        var player = obj.GetComponent<SoccerPlayer>() ?? throw new InvalidOperationException($"template '{m_PlayerTemplate}' has no SoccerPlayer");
        // A footballer without a record is still built: it gets the first body template and keeps
        // the head that body came with.
        var record = num < m_PlayerData.Length ? m_PlayerData[num] : null;
        player.m_PlayerData = record;
        player.m_Contents = m_Contents;
        player.m_GameplayData = m_GameplayData;
        if (m_KitData != null && m_KitData.m_BodyBaseTemplates.Length > 0)
        {
            // Only two bodies are ever chosen from. With two templates, skin number 0 gives index
            // 0 and skin number 3 gives index 1; with one template the result is index 0 whatever
            // the number.
            string bodyName = m_KitData.m_BodyBaseTemplates[record != null && record.m_SkinColorNum != 0 && m_KitData.m_BodyBaseTemplates.Length > 1 ? 1 : 0];
            if (TemplateLibrary.Get(bodyName) is { } bodyTemplate)
            {
                var body = bodyTemplate.Clone(player.m_DirectionBase?.SceneObject ?? obj);
                body.Transform.LocalPosition = Vector3.Zero;
                var pb = body.GetComponent<PlayerBody>();
                if (pb?.m_HeadSprite != null && record != null && SpriteLibrary.Get(record.m_HeadSprite) is { } head) pb.m_HeadSprite.Sprite = head;
                player.m_Animator = body.GetComponent<Engine.Animation.Animator>();
                player.m_BallPoint = pb?.m_BallPoint;
            }
            else
            {
                // A missing body only logs a warning, so the footballer may have no animator;
                // ResetPlayers checks for that.
                Log.Warn($"no body template '{bodyName}' for kit {m_KitData.Index}");
            }
        }

        // Both controllers are made whatever m_ControlType says, so control can change hands later
        // through SetControl without building anything.
        var ai = new SceneObject("AIControl", obj).AddComponent(new AIControl { m_TargetPlayer = player });
        var human = new SceneObject("PlayerControl", obj).AddComponent(new PlayerControl { m_TargetPlayer = player, m_Keys = PlayerKeys.For(m_GameplayData, m_TeamNum) });
        player.m_AIControl = ai;
        player.m_PlayerControl = human;
        player.m_Team = this;
        player.m_Direction = player.m_AttackDir = m_AttackDirection;
        player.m_PlayerNumber = num;
        var ring = player.m_ColorRing?.GetComponent<SpriteRenderer>();
        if (ring != null) ring.Color = m_TeamColor;
        obj.Transform.Position = StartPosition;
        return player;
    }

    /// <summary>Where the footballer stands at every kick-off: in front of its own goal.</summary>
    public Vector3 StartPosition
    {
        // Falls back to the pitch geometry when no goal is assigned. Z copies Y: a goal at (-800,
        // 20, 0) with direction 1 gives (-700, 20, 20).
        get
        {
            var g = m_TeamGoal?.Transform.Position ?? new Vector3(PitchGeometry.GoalCentre(m_TeamNum), 0);
            var p = g + new Vector3(m_AttackDirection * StartDistance, 0, 0);
            return p with { Z = p.Y };
        }
    }

    /// <summary>
    /// The number is stored even when no such footballer exists; only the SetControl call is
    /// skipped then.
    /// </summary>
    public void SetControlForPlayer(int num)
    {
        m_ControlPlayerNum = num;
        if (num < m_Players.Length) m_Players[num].SetControl(0);
    }

    public void SetAIControl()
    {
        m_ControlPlayerNum = 0;
        if (m_Players.Length > 0) m_Players[0].SetControl(1);
    }

    public void SetClientControl()
    {
        m_ControlPlayerNum = 0;
        if (m_Players.Length > 0) m_Players[0].SetControl(2);
    }

    /// <summary>
    /// Gives the human control only while footballer 0 has the ball; otherwise nothing changes.
    /// </summary>
    public void SetControlForOwner()
    {
        if (m_Players.Length > 0 && Ball.m_Main?.m_Player == m_Players[0])
        {
            m_ControlPlayerNum = 0;
            m_Players[0].SetControl(0);
        }
    }

    /// <summary>
    /// The other side's footballers where its own game has them (online): positions in footballer order, with the
    /// velocity and facing of footballer 0.
    /// </summary>
    public void UpdatePlayersPos(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> velocities, float facing)
    {
        for (int i = 0; i < m_Players.Length && i < positions.Length; i++)
        {
            var p = m_Players[i];
            p.m_TargetUpdatePos = positions[i];
            p.m_RemoteVelocity = i < velocities.Length ? velocities[i] : Vector2.Zero;
            // Only exactly 1 or -1 is accepted, so a value such as 0 leaves the current direction
            // alone.
            if (facing is 1 or -1) p.m_Direction = (int)facing;
        }
    }

    /// <summary>Back to the kick-off spot, standing, facing the other goal.</summary>
    public void ResetPlayers()
    {
        m_Attack = false;
        if (m_Players.Length == 0) return;
        var p = m_Players[0];
        // Clearing the velocity stops movement from the previous play carrying over. The body
        // takes only X and Y, so the transform is set as well to restore Z.
        p.Body.Velocity = Vector2.Zero;
        p.Body.Position = new Vector2(StartPosition.X, StartPosition.Y);
        p.Transform.Position = StartPosition;
        if (p.m_Animator != null && p.m_Animator.HasState(AnimatorNames.BlendRun)) p.m_Animator.Play(AnimatorNames.BlendRun);
        p.m_Direction = m_AttackDirection;
    }

    public void EnableControls()
    {
        if (m_Players.Length > 0) m_Players[0].m_ControlEnabled = true;
    }

    public void DisableControls()
    {
        if (m_Players.Length > 0) m_Players[0].m_ControlEnabled = false;
    }

    public void SetPlayersCelebrate()
    {
        foreach (var p in m_Players) p.StartAnimCelebrate();
    }

    public void SetPlayersSad()
    {
        foreach (var p in m_Players) p.StartAnimSad();
    }

    /// <summary>Starts the freeze routine; each call thaws after its own 4 s.</summary>
    public void SetPlayersFreeze() => StartRoutine(Co_Freeze());

    /// <summary>
    /// The routine pauses at the yield and reads m_Players again afterwards, so the thaw reaches
    /// the footballers held at that moment.
    /// </summary>
    private IEnumerator Co_Freeze()
    {
        foreach (var p in m_Players) p.Freeze();
        yield return new WaitForSeconds(4f);
        foreach (var p in m_Players) p.UnFreeze();
    }
}
