using System.Globalization;
using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>A population and a best number side by side, both with thousands separators.</summary>
public class CScoreBoard : Component
{
    public SceneObject? m_objScore;
    public SceneObject? m_objBestScore;

    public void UpdateScore(int nBestScore, int nScore)
    {
        SetLabel(m_objScore, nScore);
        SetLabel(m_objBestScore, nBestScore);
    }

    /// <summary>Writes the number into a layered label, else a plain text; the font stays as it is.</summary>
    static void SetLabel(SceneObject? obj, int nValue)
    {
        if (obj == null) return;
        string strText = string.Format(CultureInfo.InvariantCulture, "{0:N0}", nValue);
        if (obj.GetComponent<CLayerText>() is { } layerText) layerText.SetText(strText);
        else if (obj.GetComponent<UiText>() is { } text) text.Text = strText;
    }
}
