using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Audio;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Game.Online;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The match controller: builds the match from the hand-over record, runs kick-off, play, goals and the end, keeps
/// the clock and the score, pauses and restarts, and writes the result back for the result screen.
/// </summary>
public sealed class SoccerGameControl : Component
{
    /// <summary>How long the stands cheer after a goal: through the goal card and into the restart.</summary>
    public const float CheerSeconds = 3.2f;

    /// <summary>
    /// Where the ball waits for the first kick-off: 100 units into team 0's half, on the line the footballers and the
    /// goals stand on, so the first take is a straight run like every restart after a goal.
    /// </summary>
    public static readonly Vector3 BallStart = new(-100, PitchGeometry.MidY, PitchGeometry.MidY);

    public static SoccerGameControl? m_Main;

    public TeamControl[] m_Teams = new TeamControl[2];
    public SoccerPlayer?[] m_Players = new SoccerPlayer?[2];
    public bool Pause;
    public GameStates m_GameState = GameStates.MatchStart;
    public AudioSource? m_GoalSound;
    public float m_MatchTime;
    public float m_MatchMaxTime;
    public int m_MaxScore;
    public Goal[] m_Goals = [];
    public Contents? m_Content;
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;

    /// <summary>The ball, pitch and weather clones of this match.</summary>
    public Ball? m_Ball;
    public Field? m_Field;
    public SceneObject? m_Weather;

    /// <summary>The match screen while it is open (hidden around kick-offs and goals).</summary>
    public SceneObject? m_InGameUIObject;

    /// <summary>How many goals this match has seen, for the simulation's report.</summary>
    public int GoalCount { get; private set; }

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public override void Start()
    {
        var contents = m_Content ?? throw new InvalidOperationException("the match controller needs the catalogue");
        var data = m_GameplayData ?? throw new InvalidOperationException("the match controller needs the hand-over record");

        m_InGameUIObject = UISystem.ShowUI(ScreenNames.SoccerInGameUI);
        m_GameState = GameStates.MatchStart;
        data.m_GameEnded = false;
        // a result left over from the previous match must not leak into this one
        data.m_GameEndResult = -1;

        m_MatchTime = 0;
        m_MatchMaxTime = data.MatchTime * 60f;
        m_MaxScore = data.GoalNumber;

        var ballItem = Pick(contents.m_Balls, data.m_BallNum, "ball");
        var ballObj = TemplateLibrary.Clone(ballItem.m_BallTemplate);
        m_Ball = ballObj.GetComponent<Ball>();
        if (m_Ball != null)
        {
            m_Ball.PlaceAt(BallStart);
            m_Ball.m_GameplayData = data;
        }
        else ballObj.Transform.Position = BallStart;

        var stadium = Pick(contents.m_Stadiums, data.m_FieldNum, "stadium");
        var fieldObj = TemplateLibrary.Clone(stadium.m_FieldTemplate);
        m_Field = fieldObj.GetComponent<Field>();
        m_Goals = m_Field?.m_Goals ?? [];
        for (int i = 0; i < m_Goals.Length; i++)
        {
            m_Goals[i].m_GoalNumber = i;
            m_Goals[i].m_GameplayData = data;
        }

        int weatherNum = m_DataStorage?.m_WeatherNumber ?? 0;
        if (contents.m_Weathers.Length > 0)
        {
            var weather = contents.m_Weathers[Math.Clamp(weatherNum, 0, contents.m_Weathers.Length - 1)];
            if (TemplateLibrary.Get(weather.m_EffectTemplate) is { } w)
            {
                m_Weather = w.Clone();
                m_Weather.Transform.Position = Vector3.Zero;
            }
        }

        for (int i = 0; i < 2; i++)
        {
            var teamObj = new SceneObject($"team-{i}");
            var team = new TeamControl
            {
                m_TeamNum = i,
                m_TeamColor = i < contents.m_TeamColors.Length ? contents.m_TeamColors[i] : Color.White,
                m_PlayerTemplate = contents.m_BasePlayerTemplate,
                m_TeamGoal = i < m_Goals.Length ? m_Goals[i] : null,
                m_KitData = Pick(contents.m_Kits, data.m_KitNumebrs[i], "kit"),
                m_PlayerData = [Pick(contents.m_Players, data.m_PlayerNumbers[i], "footballer")],
                m_Contents = contents,
                m_GameplayData = data,
            };
            m_Teams[i] = teamObj.AddComponent(team);
        }
        m_Teams[0].m_OtherTeam = m_Teams[1];
        m_Teams[1].m_OtherTeam = m_Teams[0];

        if (data.IsTwoPlayers)
        {
            // two people at one machine: both sides are human, with a human side's ratings
            m_Teams[0].m_ControlType = m_Teams[1].m_ControlType = ControlType.Human;
        }
        else if (data.ComputerOnly)
        {
            m_Teams[0].m_ControlType = m_Teams[1].m_ControlType = ControlType.Computer;
        }
        else if (data.m_GameMode == GameModes.Multiplayer)
        {
            Log.Info("multi");
            m_Teams[data.m_MyTeam].m_ControlType = ControlType.Human;
            m_Teams[1 - data.m_MyTeam].m_ControlType = ControlType.Remote;
        }
        else
        {
            m_Teams[data.m_MyTeam].m_ControlType = ControlType.Human;
            m_Teams[1 - data.m_MyTeam].m_ControlType = ControlType.Computer;
        }

        StartRoutine(Co_KickOff());
    }

    private static T Pick<T>(T[] list, int index, string what) where T : ScriptableObjBase
    {
        if (list.Length == 0) throw new InvalidOperationException($"the catalogue has no {what}");
        if (index >= 0 && index < list.Length) return list[index];
        Log.Warn($"the match asked for {what} {index}, which the catalogue lacks; using {what} 0");
        return list[0];
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (DeveloperMode.Enabled && input.GetKeyDown(Key.Y) && m_Teams[1] != null) m_Teams[1].SetPlayersFreeze();
        if (DeveloperMode.Enabled && input.GetKeyDown(Key.O))
        {
            m_MatchTime = m_MatchMaxTime;
            if (m_Teams[0] != null) m_Teams[0].m_Score = 2;
            if (m_Teams[1] != null) m_Teams[1].m_Score = 0;
        }
        // between two players either pad's Start pauses
        bool pausePressed = input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start)
            || (m_GameplayData?.IsTwoPlayers == true && input.GetPadButtonDown(PlayerKeys.Second.Pad, PadButton.Start));
        if (Pause)
        {
            if (pausePressed)
            {
                if (UISystem.FindOpenUIByName(ScreenNames.PauseUI)?.GetComponent<PauseUI>() is { } pause) pause.Back();
                else ResumeGame();
            }
            return;
        }
        if (pausePressed && m_GameState == GameStates.Match && m_GameplayData?.m_GameMode != GameModes.Multiplayer && !m_GameplayData!.ComputerOnly
            && SoccerInGameUI.Current?.ExitMessageBusy != true)
        {
            PauseGame();
            return;
        }
        if (m_GameState == GameStates.Match) CheckMatchEnd();
    }

    // ---- the clock and the result ----

    /// <summary>Advances the clock; at the end decides the result by game mode.</summary>
    public void CheckMatchEnd()
    {
        m_MatchTime += Time.DeltaTime;
        if (m_MatchTime < m_MatchMaxTime) return;
        m_GameState = GameStates.MatchEnd;
        var data = m_GameplayData!;
        int s0 = m_Teams[0].m_Score, s1 = m_Teams[1].m_Score;
        switch (data.m_GameMode)
        {
            case GameModes.Singleplayer:
            case GameModes.MultiplayerAI:
                data.m_GameEndResult = s0 > s1 ? 0 : s1 > s0 ? 1 : GameplayData.DrawResult;
                StartRoutine(Co_End());
                break;
            case GameModes.Multiplayer:
            {
                int me = data.m_MyTeam;
                int mine = m_Teams[me].m_Score, theirs = m_Teams[1 - me].m_Score;
                if (mine > theirs)
                {
                    MatchControl.SendGameMessage("e" + me);
                    data.m_GameEndResult = me;
                    StartRoutine(Co_End());
                }
                else if (mine == theirs && me == 0)
                {
                    MatchControl.SendGameMessage("e2");
                    data.m_GameEndResult = GameplayData.DrawResult;
                    StartRoutine(Co_End());
                }
                break;
            }
        }
        m_MatchTime = m_MatchMaxTime;
    }

    /// <summary>Seconds left on the clock.</summary>
    public float TimeLeft => MathF.Max(0, m_MatchMaxTime - m_MatchTime);

    // ---- goals ----

    /// <summary>A goal saw the ball cross its line; counts only during play.</summary>
    public void HandleGoalTrigger(int goalNum)
    {
        if (m_GameState != GameStates.Match) return;
        int scorer = goalNum == 0 ? 1 : 0;
        // online, only the ball's owner sees goals; it tells the other side which team scored
        if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) MatchControl.SendScoreMessage(scorer);
        if (goalNum != 0 && m_GameplayData?.IsTwoPlayers != true && m_Content != null && AchievementData.GoalInGoalOne < m_Content.m_Achievements.Length)
            m_Content.m_Achievements[AchievementData.GoalInGoalOne].AddCount();
        StartRoutine(Co_Goal(scorer));
    }

    /// <summary>The peer reports a goal: the goal routine for <paramref name="team"/> without any check.</summary>
    public void HandleScore(int team) => StartRoutine(Co_Goal(team));

    /// <summary>The peer reports the result or leaves.</summary>
    public void HandleGameEnd() => StartRoutine(Co_End());

    private IEnumerator Co_KickOff()
    {
        SetHudVisible(false);
        UISystem.ShowUI(ScreenNames.MatchStartUI);
        yield return new WaitForSeconds(2f);
        UISystem.RemoveUI(ScreenNames.MatchStartUI);
        yield return new WaitForSeconds(0.5f);
        m_GameState = GameStates.Match;
        SetHudVisible(true);
        SoundGallery.PlaySound("whistle");
    }

    private IEnumerator Co_Goal(int team)
    {
        GoalCount++;
        SetJoystickVisible(false);
        var cam = CameraControl.Current;
        if (cam != null)
        {
            cam.StartShake(0.6f, 2f);
            cam.ZoomCamera(270f, 1f);
        }
        var ball = m_Ball;
        ball?.CreateGoalParticle();
        ball?.StopTrail();
        m_GameState = GameStates.Goal;
        bool doubled = PowersControl.m_PowerUsingTeam == team && PowersControl.m_ActivePower == PowersControl.DoubleScore;
        m_Teams[team].m_Score += doubled ? 2 : 1;
        foreach (var g in m_Goals) g.m_LockGoal = true;
        if (m_GoalSound != null) m_GoalSound.Play();
        else SoundGallery.PlaySound("goal");
        Scenes.Match.Crowd.Current?.Cheer(CheerSeconds);
        SoundGallery.PlaySound("crowd-cheer");
        foreach (var t in m_Teams) t.DisableControls();
        m_Teams[team].SetPlayersCelebrate();
        m_Teams[1 - team].SetPlayersSad();
        if (ball != null)
        {
            ball.Body.Velocity *= 0.2f;
            ball.Release();
        }
        yield return new WaitForSeconds(0.6f);

        var goalUi = UISystem.ShowUI(ScreenNames.SoccerGoalUI);
        goalUi?.GetComponent<Pitchline.Game.Gameplay.GoalUI>()?.ShowMultiplier(PowersControl.m_ActivePower == PowersControl.DoubleScore);
        yield return new WaitForSeconds(2f);

        UISystem.RemoveUI(ScreenNames.SoccerGoalUI);
        var conceding = m_Teams[1 - team];
        if (ball != null)
        {
            ball.Body.Simulated = false;
            var g = conceding.m_TeamGoal?.Transform.Position ?? Vector3.Zero;
            ball.PlaceAt(new Vector3(g.X / 2f, g.Y, g.Y));
        }
        if (cam != null)
        {
            cam.ZoomCamera(cam.m_DefaultSize, 1f);
        }
        foreach (var t in m_Teams) t.ResetPlayers();
        foreach (var goal in m_Goals) goal.m_LockGoal = false;
        // the side that conceded restarts with the ball in its half, so online its client owns the free ball
        if (ball != null) ball.m_LastTeamNum = 1 - team;
        yield return new WaitForSeconds(1f);

        // an online match can end while its goal plays out (the other side's result, or the opponent leaving)
        if (m_GameplayData?.m_GameEnded == true) yield break;

        SetJoystickVisible(true);
        if (ball != null)
        {
            ball.Release();
            ball.Body.Simulated = true;
            if (ball.Body.Body != null) ball.Body.Position = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        }
        m_GameState = GameStates.Match;
        foreach (var t in m_Teams) t.EnableControls();
        foreach (var t in m_Teams) t.ResetPlayers();
        if (m_MaxScore != 0 && (m_Teams[0].m_Score >= m_MaxScore || m_Teams[1].m_Score >= m_MaxScore))
            StartRoutine(Co_End());
    }

    private IEnumerator Co_End()
    {
        var data = m_GameplayData!;
        data.m_GameEnded = true;
        int s0 = m_Teams[0].m_Score, s1 = m_Teams[1].m_Score;
        // the goal limit ends the match without the clock's verdict; the result screen still needs one
        if (data.m_GameEndResult < 0)
            data.m_GameEndResult = s0 > s1 ? 0 : s1 > s0 ? 1 : GameplayData.DrawResult;
        if (s1 >= s0)
        {
            m_Teams[1].SetPlayersCelebrate();
            m_Teams[0].SetPlayersSad();
        }
        else
        {
            m_Teams[0].SetPlayersCelebrate();
            m_Teams[1].SetPlayersSad();
        }
        m_GameState = GameStates.MatchEnd;
        foreach (var t in m_Teams) t.DisableControls();
        SetJoystickVisible(false);
        UISystem.RemoveUI(ScreenNames.SoccerInGameUI);
        m_InGameUIObject = null;
        SoundGallery.PlaySound("whistle");
        yield return new WaitForSeconds(1f);
        UISystem.ShowUI(ScreenNames.SoccerEndUI);
    }

    // ---- pause and restart ----

    public void PauseGame()
    {
        Pause = true;
        Time.TimeScale = 0;
        SetHudVisible(false);
        UISystem.ShowUI(ScreenNames.PauseUI);
    }

    public void ResumeGame()
    {
        SetHudVisible(true);
        Pause = false;
        Time.TimeScale = 1;
    }

    /// <summary>A fresh match with the same hand-over record, one second from now.</summary>
    public void RestartLevel() => StartRoutine(Co_LoadLevelDelayed());

    private IEnumerator Co_LoadLevelDelayed()
    {
        yield return new WaitForSecondsRealtime(1f);
        LoadLevelDelayed();
    }

    public void LoadLevelDelayed()
    {
        Time.TimeScale = 1;
        Engine.LoadScene(Engine.ActiveSceneName);
    }

    // ---- the match screen ----

    private void SetHudVisible(bool visible)
    {
        if (m_InGameUIObject is { Alive: true } hud) hud.SetActive(visible);
    }

    private static void SetJoystickVisible(bool visible)
    {
        if (Joystick.m_Main is { } j && j.SceneObject.Alive) j.SceneObject.SetActive(visible);
    }
}
