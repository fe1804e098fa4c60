// CGameManager: the shuffle hint: a card by the shuffle button, shown at most once per game to a
// newer player whose last cell none of the offered pieces can use. The game waits while it shows.
using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CGameManager
{
    IEnumerator ShowShuffleTutorial()
    {
        yield return new WaitForSeconds(0.1f);
        Log.Line("ShowShuffleTutorial");
        if (!m_bShuffleAlert) yield break;
        m_bShowShuffleTutorial = true;

        if (m_objShuffleTutorialDialog == null)
        {
            var dialog = Assets.Instantiate(CShuffleTutorialDialog.TemplatePath);
            if (dialog == null) yield break;
            dialog.GetComponent<CShuffleTutorialDialog>()?.Initialize(this);
            var parent = m_objTutorialParent ?? m_objCanvasParent;
            if (parent != null) dialog.Transform.SetParent(parent.Transform, worldPositionStays: false);
            dialog.Transform.LocalPosition = m_objShuffleButton?.Transform.LocalPosition ?? Vector3.Zero;
            dialog.Transform.LocalScale = Vector3.One;
            m_objShuffleTutorialDialog = dialog;
        }
        m_objShuffleTutorialDialog.SetActive(true);
    }

    public void CloseShuffleTutorial() => m_objShuffleTutorialDialog?.SetActive(false);
}
