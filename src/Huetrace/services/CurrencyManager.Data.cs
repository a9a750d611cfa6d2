using System.Globalization;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class CurrencyManager
{
    /// <summary>
    /// Gives from a text "id;amount", so an interface element's action can carry it. The id keeps any white space
    /// inside the text; only the ends of the whole text are trimmed.
    /// </summary>
    public void Give(string data)
    {
        var pieces = (data ?? "").Trim().Split(';');
        if (pieces.Length != 2)
        {
            Log.Error($"[{Tag}] Give(string data) : Data format incorrect: \"{data}\", should be \"id;amount\"");
            return;
        }
        if (!int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            Log.Error($"[{Tag}] Give(string data) : Amount must be an integer, given data: \"{data}\"");
            return;
        }
        Give(pieces[0], amount);
    }
}
