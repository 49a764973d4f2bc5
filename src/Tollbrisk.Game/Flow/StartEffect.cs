using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// Types a statement into the text on its own object one character at a time, with the typing sound of
/// the audio source on the same object running while it types. Waits are game seconds.
/// </summary>
public sealed class StartEffect : Behaviour
{
    public UiText? ObjectiveTxt;
    public AudioSource? typingAudio;
    /// <summary>Pause after each character, in game seconds.</summary>
    public float TypingSpeed = 0.05f;
    public string statement = "";

    protected override void OnCreated()
    {
        ObjectiveTxt = Object.Get<UiText>();
        typingAudio = Object.Get<AudioSource>();
    }

    public void StatementTyping(string msg)
    {
        statement = msg;
        StartRoutine(nameof(Chating), Chating());
    }

    /// <summary>The typing routine: n characters take n × <see cref="TypingSpeed"/> + 0.5 s.</summary>
    public IEnumerator<Wait> Chating()
    {
        if (ObjectiveTxt is not null) ObjectiveTxt.Text = "";
        typingAudio?.Play();
        var text = statement;
        ObjectiveTxt?.Reserve(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // Appended in the text's own buffer: no new string for each letter.
            ObjectiveTxt?.Append(text.AsSpan(i, 1));
            yield return Wait.ForSeconds(TypingSpeed);
        }
        typingAudio?.Stop();
        yield return Wait.ForSeconds(0.5f);
    }

    protected override void OnDisabled() => typingAudio?.Stop();
}
