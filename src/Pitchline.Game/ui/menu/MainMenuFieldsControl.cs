using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.UI.Menu;

/// <summary>
/// The profile's stadium and weather behind the main menu, seen through a camera that drifts slowly so the menu
/// feels alive. A stadium or weather whose template is missing leaves the camera's own backdrop showing.
/// </summary>
public sealed class MainMenuFieldsControl : Component
{
    public static MainMenuFieldsControl? m_Main;

    public DataStorage? m_DataStorage;
    public Contents? m_Contents;
    public SceneObject? m_FieldObject;
    public SceneObject? m_Weatherbject;
    public Transform? m_Camera;

    /// <summary>Drift of the menu camera: sideways and up-down amplitudes and its distance.</summary>
    public const float DriftX = 50f, DriftY = 20f, CameraZ = -1100f;

    /// <summary>Half the width of a stadium's art that the view may show, drift included, before its edge shows.</summary>
    public const float CoverHalfWidth = 580f;

    /// <summary>The camera's size in windows up to 16:9; wider ones come a little closer so the stadium still fills them.</summary>
    public float m_DefaultSize = 300f;

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public override void Start()
    {
        SetField(m_DataStorage?.m_FieldNumber ?? 0);
        SetWeather(m_DataStorage?.m_WeatherNumber ?? 0);
    }

    public override void Update()
    {
        if (m_Camera == null) return;
        float t = Time.GameTime;
        if (m_Camera.SceneObject.GetComponent<Camera>() is { } camera)
            camera.OrthographicSize = MathF.Min(m_DefaultSize, CoverHalfWidth / MathF.Max(0.1f, Engine.Screen.Aspect));
        m_Camera.LocalPosition = new Vector3(MathF.Cos(0.6f * t) * DriftX, MathF.Sin(0.3f * t) * DriftY, CameraZ);
    }

    /// <summary>Shows stadium <paramref name="n"/> of the catalogue in place of the one shown before.</summary>
    public void SetField(int n)
    {
        m_FieldObject?.Destroy();
        m_FieldObject = null;
        var stadiums = m_Contents?.m_Stadiums;
        if (stadiums == null || n < 0 || n >= stadiums.Length)
        {
            Log.Warn($"Menu background: no stadium {n}");
            return;
        }
        m_FieldObject = CloneUnder(stadiums[n].m_FieldTemplate);
    }

    /// <summary>Shows weather <paramref name="n"/> of the catalogue in place of the one shown before.</summary>
    public void SetWeather(int n)
    {
        m_Weatherbject?.Destroy();
        m_Weatherbject = null;
        var weathers = m_Contents?.m_Weathers;
        if (weathers == null || n < 0 || n >= weathers.Length)
        {
            Log.Warn($"Menu background: no weather {n}");
            return;
        }
        m_Weatherbject = CloneUnder(weathers[n].m_EffectTemplate);
    }

    private SceneObject? CloneUnder(string template)
    {
        if (string.IsNullOrEmpty(template) || !TemplateLibrary.Has(template)) return null;
        var clone = TemplateLibrary.Clone(template, SceneObject);
        clone.Transform.LocalPosition = Vector3.Zero;
        return clone;
    }
}
