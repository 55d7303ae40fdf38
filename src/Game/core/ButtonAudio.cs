/*
 * Start hooks PlayAudio to the Button and Toggle found on the object, and each click or value
 * change then sends a cue name to the audio system.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>Gives a button or toggle on the same object its click sound.</summary>
public class ButtonAudio : Behaviour
{
    public enum AudioClips { None = 0, ButtonClick = 1 }

    public AudioClips audioClip = AudioClips.ButtonClick;
    public bool useCustomSound;
    public string customSound = "";

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(PlayAudio);
        GetComponent<Toggle>()?.OnValueChanged.AddListener(PlayAudio);
    }

    public void PlayAudio()
    {
        if (!Enabled)
            return;
        // Without a custom sound the enum member's name is itself the cue, so renaming ButtonClick
        // changes which sound is requested.
        string cue = useCustomSound ? customSound : audioClip.ToString();
        AudioSystem.Current.Play(cue);
    }

    public void PlayAudio(bool ignored) => PlayAudio();
}
