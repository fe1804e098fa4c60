using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Keeps an interface label over an object of the world as the camera sees it. It follows after the
/// frame's tweens have moved the object, so the label never trails its source by a frame.
/// </summary>
public class CWorldSpaceLabel : Component
{
    public SceneObject? m_objSource;
    public Camera? m_mainCam;
    public UiRect? m_rcTransform;

    /// <summary>Where the label stands from the followed point, in canvas units.</summary>
    public Vector2 m_vecOffset;

    protected override void Start()
    {
        if (GetComponent<UiText>() is { } text) text.Font = CLocalizationManager.Instance.GetFont();
        m_rcTransform ??= GetComponent<UiRect>();
    }

    public void SetSource(SceneObject? objSource) => m_objSource = objSource;

    protected override void LateUpdate() => TraceObject();

    public void TraceObject()
    {
        if (m_objSource == null || m_objSource.IsDestroyed) return;
        var camera = m_mainCam ?? Camera.Main;
        var rect = m_rcTransform ??= GetComponent<UiRect>();
        if (camera == null || rect?.Canvas is not { } canvas) return;

        var point = canvas.WorldToCanvas(m_objSource.Transform.Position, camera) + m_vecOffset;
        var parent = SceneObject.Parent?.GetComponent<UiRect>();
        rect.Position = parent == null ? point : parent.CanvasToLocal(point);
    }
}
