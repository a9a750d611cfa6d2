using Kestrune.Engine;

namespace Kestrune;

/// <summary>Plays a sound whenever the button on the same element is clicked.</summary>
public sealed class ButtonSound : Component
{
    public string soundId = "";

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"[ButtonSound] \"{Name}\" has no button to play \"{soundId}\" on.");
            return;
        }
        button.OnClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        if (SoundManager.Exists())
            SoundManager.Instance?.Play(soundId);
    }
}
