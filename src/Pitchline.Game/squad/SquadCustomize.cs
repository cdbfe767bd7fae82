using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Squad;

/// <summary>
/// Three footballers standing in a kit with a ball at the first one's feet, drawn in the world behind the menus: the
/// player's squad (<see cref="m_Main"/>) or an opponent's. A screen that shows it names where on its canvas each
/// figure stands (<see cref="m_Marks"/>), and the figures follow those marks and the menu camera's drift and zoom.
/// </summary>
public sealed class SquadCustomize : Component
{
    /// <summary>The pose trigger of each slot, so the three never stand alike.</summary>
    public static readonly string[] SlotPoses = [AnimatorNames.Pose1, AnimatorNames.Pose3, AnimatorNames.Pose2];

    /// <summary>How far in front of the menu's stadium the figures stand (smaller z draws in front).</summary>
    public const float StandZ = -400f;

    /// <summary>A figure's height from boots to the top of the head at scale 1, in world units.</summary>
    public const float FigureHeight = 94f;

    /// <summary>The player's own squad display.</summary>
    public static SquadCustomize? m_Main;

    /// <summary>The footballer standing in each slot, -1 where none stands; a change of kit dresses these again.</summary>
    public int[] m_PlayerNums = [-1, -1, -1];

    /// <summary>This display shows the player's squad (the opponent's display leaves <see cref="m_Main"/> alone).</summary>
    public bool m_IsPlayerSquad = true;

    public Contents? m_Contents;
    public DataStorage? m_DataStorage;

    /// <summary>The standing figures, one per slot; null where none stands.</summary>
    public SceneObject?[] m_Players = new SceneObject?[3];

    /// <summary>The three points the figures stand on.</summary>
    public Transform[] m_StandPoints = [];

    public SceneObject? m_Ball;
    public SpriteRenderer? m_BallSprite;

    /// <summary>How wide the ball's icon stands at the first figure's feet, in world units at the figures' scale 1.</summary>
    public float m_BallSize = 2 * ColliderSizes.BallRadius - 4;

    /// <summary>Where on the showing screen's canvas each figure stands: the bottom centre of each rect, its height the figure's.</summary>
    public RectTransform?[] m_Marks = [];

    /// <summary>The camera the marks are mapped through; the main camera when not set.</summary>
    public Camera? m_Camera;

    public override void Awake()
    {
        if (m_IsPlayerSquad) m_Main = this;
    }

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public override void Start()
    {
        if (m_DataStorage is not { } profile) return;
        if (m_IsPlayerSquad)
        {
            CreateTeam(profile.m_PlayersNumber, profile.m_KitNumber);
            SetBall();
        }
    }

    /// <summary>Shows or hides the figures and the ball.</summary>
    public void Show(bool shown)
    {
        foreach (var point in m_StandPoints) point.SceneObject.SetActive(shown);
        if (!shown) m_Marks = [];
    }

    /// <summary>Puts footballer <paramref name="playerNum"/> in kit <paramref name="kit"/> on stand point <paramref name="num"/>, replacing whoever stood there.</summary>
    public void CreatePlayer(int num, int playerNum, int kit)
    {
        if (num < 0 || num >= m_StandPoints.Length || m_Contents is not { } contents) return;
        m_Players[num]?.Destroy();
        m_Players[num] = null;
        if (num < m_PlayerNums.Length) m_PlayerNums[num] = -1;
        if (playerNum < 0 || playerNum >= contents.m_Players.Length || kit < 0 || kit >= contents.m_Kits.Length)
        {
            Log.Warn($"Squad display: no footballer {playerNum} or kit {kit} for slot {num}");
            return;
        }
        var player = contents.m_Players[playerNum];
        var templates = contents.m_Kits[kit].m_BodyBaseTemplates;
        // the same body variant the match dresses this footballer in, so the squad looks as it plays
        string name = templates.Length > 1 && player.m_SkinColorNum != 0 ? templates[1] : templates.Length > 0 ? templates[0] : "";
        if (!TemplateLibrary.Has(name))
        {
            Log.Warn($"Squad display: kit {kit} has no body template '{name}'");
            return;
        }
        var body = TemplateLibrary.Clone(name, m_StandPoints[num].SceneObject);
        body.Transform.LocalPosition = Vector3.Zero;
        if (body.GetComponent<PlayerBody>()?.m_HeadSprite is { } head && SpriteLibrary.Get(player.m_HeadSprite) is { } sprite) head.Sprite = sprite;
        body.GetComponent<Engine.Animation.Animator>()?.SetTrigger(SlotPoses[num % SlotPoses.Length]);
        m_Players[num] = body;
        if (num < m_PlayerNums.Length) m_PlayerNums[num] = playerNum;
    }

    /// <summary>The three footballers of <paramref name="players"/> in <paramref name="kit"/>.</summary>
    public void CreateTeam(int[] players, int kit)
    {
        ArgumentNullException.ThrowIfNull(players);
        for (int i = 0; i < m_StandPoints.Length && i < players.Length; i++) CreatePlayer(i, players[i], kit);
    }

    /// <summary>Dresses the three footballers in <paramref name="kitNumber"/>: the player's squad on the player's display, whoever stands on another.</summary>
    public void SetKit(int kitNumber)
    {
        if (m_IsPlayerSquad && m_DataStorage is { } profile) CreateTeam(profile.m_PlayersNumber, kitNumber);
        else CreateTeam(m_PlayerNums.ToArray(), kitNumber);
    }

    /// <summary>The player's display shows the profile's squad in the profile's kit again, after a competition changed them.</summary>
    public static void RedrawPlayerSquad()
    {
        if (m_Main is { IsDestroyed: false, m_DataStorage: { } profile } main) main.CreateTeam(profile.m_PlayersNumber, profile.m_KitNumber);
    }

    /// <summary>Puts footballer <paramref name="playerNum"/> in slot <paramref name="num"/>.</summary>
    public void SetPlayer(int num, int playerNum, int kitNumber) => CreatePlayer(num, playerNum, kitNumber);

    /// <summary>The profile's ball.</summary>
    public void SetBall() => SetBall(m_DataStorage?.m_BallNumber ?? 0);

    /// <summary>Ball <paramref name="num"/> at the first footballer's feet.</summary>
    public void SetBall(int num)
    {
        if (m_BallSprite == null || m_Contents is not { } contents || num < 0 || num >= contents.m_Balls.Length) return;
        var icon = ItemIcons.Of(contents.m_Balls[num]);
        m_BallSprite.Sprite = icon;
        if (icon != null)
        {
            float scale = m_BallSize / MathF.Max(1, icon.UnitSize.X);
            m_BallSprite.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>The figure standing in slot <paramref name="num"/>, or null.</summary>
    public SceneObject? PlayerAt(int num) => num >= 0 && num < m_Players.Length ? m_Players[num] : null;

    public override void LateUpdate()
    {
        var camera = m_Camera ?? Camera.Main;
        if (camera == null) return;
        float canvasToPixels = Engine.Screen.Height / Canvas.Height;
        for (int i = 0; i < m_Marks.Length && i < m_StandPoints.Length; i++)
        {
            if (m_Marks[i] is not { } mark || mark.IsDestroyed) continue;
            var rect = mark.WorldRect;
            var feet = camera.ScreenToWorld(new Vector2(rect.X + rect.Width / 2, rect.Y) * canvasToPixels);
            var top = camera.ScreenToWorld(new Vector2(rect.X + rect.Width / 2, rect.YMax) * canvasToPixels);
            float scale = MathF.Max(0.1f, (top.Y - feet.Y) / FigureHeight);
            var point = m_StandPoints[i];
            // the ones further back stand a little deeper, so a neighbour's arm never cuts through a face
            point.Position = new Vector3(feet.X, feet.Y, StandZ + i);
            point.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
