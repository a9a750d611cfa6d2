using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>A popup that writes down what it is given and when it hides, in one journal with its callback.</summary>
public sealed class RecordingPopup : Popup
{
    public List<string> journal = [];

    public override void OnShowing(List<object?>? inData) =>
        journal.Add("showing " + (inData == null ? "none" : string.Join(",", inData)));

    public override void OnHiding(bool cancelled)
    {
        base.OnHiding(cancelled);
        journal.Add("hiding " + (cancelled ? "cancelled" : "chosen"));
    }

    /// <summary>A closed callback that writes into the journal.</summary>
    public PopupClosedCallback Recorder(string name) => (cancelled, outData) =>
        journal.Add($"{name} {(cancelled ? "cancelled" : "chosen")} {(outData == null ? "none" : string.Join(",", outData))}");
}
