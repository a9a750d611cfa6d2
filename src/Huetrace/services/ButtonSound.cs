using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Plays a sound through the sound manager (so the effects switch mutes it) whenever the element is clicked: a
/// button through its click event, so only while it is interactable; any other clickable, such as a switch, on the
/// click itself.
/// </summary>
public sealed class ButtonSound : Component, IPointerClickHandler
{
    /// <summary>The sound every button and tab of the game makes.</summary>
    public const string ClickSoundId = "button-click";

    public string soundId = "";

    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null)
        {
            // A copy of a template arrives with the template's listener already moved over to it: keep just one.
            button.OnClick.RemoveListener(OnClicked);
            button.OnClick.AddListener(OnClicked);
        }
        else if (!SceneObject.Components.Any(c => c != this && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler))
            Log.Error($"[ButtonSound] \"{Name}\" has no button or other clickable to play \"{soundId}\" on.");
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button == null)
            OnClicked();
    }

    private void OnClicked()
    {
        if (SoundManager.Exists())
            SoundManager.Instance?.Play(soundId);
    }
}
