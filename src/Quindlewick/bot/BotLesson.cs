using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>What the bot does in the lesson before the very first game: it watches, and taps Next whenever it is offered.</summary>
public static class BotLesson
{
    /// <summary>The lesson's next button while it is offered; null otherwise (and outside the lesson).</summary>
    public static UiRect? NextButton() =>
        Component.FindObjectOfType<CEasyTutorial>() is { ButtonsShown: true } lesson
        && lesson.m_objNextButtons!.FindChild("Next") is { ActiveInHierarchy: true } next
            ? next.GetComponent<UiRect>()
            : null;
}
