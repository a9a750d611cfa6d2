using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The game screen's keys. They come in the screen's own layer, so an open popup or an overlay takes them first
/// and nothing here acts through it; a held arrow glides on the frame clock only while no popup is open.
/// </summary>
public partial class GameScreen : IKeyHandler
{
    public const string KeysPopupId = "keys";

    /// <summary>How far a held arrow moves the view in a second, in the canvas's units.</summary>
    public float panSpeed = 900f;

    /// <summary>The zoom factor of one + press; − divides by it.</summary>
    public float zoomStep = 1.25f;

    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];
    private readonly HashSet<Key> heldArrows = [];
    private bool arrowTapped;

    public void OnKey(KeyEventData e)
    {
        if (!IsCurrent)
            return;
        if (e.Kind == InputEventKind.Character)
        {
            // "?" is wherever the layout puts it, so it is told by the character typed, not by a key.
            if (e.Character == '?')
                Take(e, ShowKeys);
            return;
        }
        if (e.Kind == InputEventKind.KeyUp)
        {
            if (heldArrows.Remove(e.Key))
                e.Use();
            return;
        }
        if (Array.IndexOf(Arrows, e.Key) >= 0)
        {
            heldArrows.Add(e.Key);
            arrowTapped = true;
            e.Use();
            return;
        }
        if (e.Key is Key.Plus or Key.Minus)
        {
            Take(e, () => pictureArea?.pictureScrollArea?.ZoomAboutCentre(e.Key == Key.Plus ? zoomStep : 1f / zoomStep));
            return;
        }
        if (e.Repeat)
            return;
        switch (e.Key)
        {
            case >= Key.D0 and <= Key.D9 when !ShiftHeld:
                // 1 to 9 are the first nine colours and 0 the tenth, as the keys lie on the keyboard.
                Take(e, () => colorList?.Select(e.Key == Key.D0 ? 9 : e.Key - Key.D1));
                break;
            case Key.LeftBracket:
                Take(e, () => StepColor(-1));
                break;
            case Key.RightBracket:
                Take(e, () => StepColor(1));
                break;
            case Key.Tab:
                Take(e, () => StepColor(ShiftHeld ? -1 : 1));
                break;
            case Key.Home or Key.Keypad0:
                Take(e, () => pictureArea?.pictureScrollArea?.FitPicture());
                break;
            case Key.H:
                Take(e, PlayingHint);
                break;
            case Key.F:
                Take(e, JumpToNextRegion);
                break;
            case Key.F11:
                Take(e, ToggleFullscreen);
                break;
            case Key.F1:
                Take(e, ShowKeys);
                break;
        }
    }

    private static void Take(KeyEventData e, Action action)
    {
        e.Use();
        action();
    }

    /// <summary>Keys act while this screen is the one shown, not while another slides in over it.</summary>
    private bool IsCurrent => ScreenManager.Exists() && ScreenManager.Instance!.currentScreen == this;

    private bool Playing => gameplayUI is not { BlocksRaycasts: false } && colorList is { Items.Count: > 0 };

    private bool ShiftHeld => Scene?.Input is { } input && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));

    private void PlayingHint()
    {
        if (Playing)
            OnHintButtonClicked();
    }

    /// <summary>The previous or next colour, round from either end.</summary>
    private void StepColor(int step)
    {
        if (!Playing)
            return;
        var count = colorList!.Items.Count;
        colorList.Select(((colorList.SelectedColorIndex + step) % count + count) % count);
    }

    private void ToggleFullscreen()
    {
        if (Scene == null)
            return;
        var services = Scene.Services;
        services.WindowMode = services.WindowMode == WindowMode.Fullscreen ? WindowMode.Windowed : WindowMode.Fullscreen;
    }

    private static void ShowKeys()
    {
        if (PopupManager.Exists() && PopupManager.Instance!.IsRegistered(KeysPopupId))
            PopupManager.Instance.Show(KeysPopupId);
    }

    protected override void Update()
    {
        base.Update();
        StepReplay();
        GlideWithArrows(Time.DeltaTime);
    }

    private void GlideWithArrows(float dt)
    {
        var input = Scene?.Input;
        if (input == null || heldArrows.Count == 0 && !arrowTapped)
            return;
        // A release taken by a popup that opened meanwhile never comes here: the host's held keys say what is still down.
        heldArrows.RemoveWhere(k => !input.GetKey(k));
        var tapped = arrowTapped;
        arrowTapped = false;
        if (!IsCurrent || PopupManager.Exists() && PopupManager.Instance!.ActivePopup != null)
        {
            heldArrows.Clear();
            return;
        }
        var direction = Vector2.Zero;
        foreach (var key in heldArrows.Count > 0 || !tapped ? heldArrows : [.. Arrows.Where(input.GetKeyUp)])
            direction += key switch
            {
                Key.Left => -Vector2.UnitX,
                Key.Right => Vector2.UnitX,
                Key.Up => Vector2.UnitY,
                _ => -Vector2.UnitY,
            };
        pictureArea?.pictureScrollArea?.Pan(direction * panSpeed * dt);
    }
}
