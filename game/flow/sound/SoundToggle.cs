using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Sound on and off: its key or a click on the speaker icon switches the mixer's mute, which the stored settings
/// remember for the next run; the icon shows the state. A run muted from the command line starts muted whatever
/// was stored.
/// </summary>
public class SoundToggle : Behaviour
{
    [Editable, Required] private Image? m_icon;
    [Editable, Required] private Sprite? m_soundOnSprite;
    [Editable, Required] private Sprite? m_soundOffSprite;
    [Editable] private KeyCode m_key = KeyCode.M;
    [Editable] private string m_settingKey = "muted";

    private bool m_shownMuted;

    public bool Muted => AudioMixer.Muted;

    protected override void OnCreate()
    {
        if (StoredSettings.GetInt(m_settingKey) != 0)
        {
            AudioMixer.Muted = true;
            Log.Info("Sound off, as stored.");
        }
        ShowState();
    }

    /// <summary>The speaker button's action.</summary>
    public void Toggle()
    {
        AudioMixer.Muted = !AudioMixer.Muted;
        StoredSettings.SetInt(m_settingKey, AudioMixer.Muted ? 1 : 0);
        Log.Info(AudioMixer.Muted ? "Sound off." : "Sound on.");
        ShowState();
    }

    protected override void Update()
    {
        if (m_key != KeyCode.None && Input.GetKeyDown(m_key)) Toggle();
        if (m_shownMuted != AudioMixer.Muted) ShowState();
    }

    private void ShowState()
    {
        m_shownMuted = AudioMixer.Muted;
        if (m_icon is not null) m_icon.Sprite = m_shownMuted ? m_soundOffSprite : m_soundOnSprite;
    }
}
