using System.Collections;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// Reveals a text one character (UTF-16 unit) at a time after a first pause, on real time, so
/// it types on while the game is paused; <see cref="showAllText"/> finishes at once. The
/// newest one created is <see cref="instance"/>.
/// </summary>
public sealed class TypeWriterEffect : SelfRegisteringComponent<TypeWriterEffect>
{
    public float delay = 0.05f;
    public string currentText = string.Empty;
    public bool isTyping;
    private Text? currentDialogue;
    private string currentFullText = string.Empty;

    protected override void Awake() => instance = this;

    /// <summary>Ends a running reveal where it stands and starts this one; <paramref name="delay"/> is only the first pause.</summary>
    public void startShowingText(Text dialogue, string fullText, float delay)
    {
        StopAllRoutines();
        StartRoutine(showText(dialogue, fullText, delay));
    }

    /// <summary>The reveal, for the caller to start.</summary>
    public IEnumerator showText(Text dialogue, string fullText, float delayTime)
    {
        isTyping = true;
        currentDialogue = dialogue;
        currentFullText = fullText;
        yield return new WaitRealSeconds(delayTime);
        var step = new WaitRealSeconds(delay);
        for (var i = 0; i <= fullText.Length; i++)
        {
            currentText = fullText[..i];
            dialogue.Content = currentText;
            yield return step;
        }
        isTyping = false;
    }

    /// <summary>Shows the whole text of the latest reveal now; before any reveal there is nothing to show.</summary>
    public void showAllText()
    {
        StopAllRoutines();
        isTyping = false;
        if (currentDialogue is not null)
        {
            currentDialogue.Content = currentFullText;
        }
    }
}
