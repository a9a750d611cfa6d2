using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class LocalisationController
{
    /// <summary>Set to gather the keys and texts of every translated text of the scene into both word lists.</summary>
    public bool _search;

    protected override void Update()
    {
        if (_search)
            CollectWords();
    }

    /// <summary>
    /// An authoring aid: both lists become the (key, current text) pairs of every translated text, active or not,
    /// in first-seen order and without repeats, ready to be written out and translated.
    /// </summary>
    private void CollectWords()
    {
        _search = false;
        var scene = Scene ?? Scene.Require();
        var seen = new HashSet<(string, string)>();
        var words = new List<LocalDictionary>();
        foreach (var translated in scene.FindAll<TranslateMe>(includeInactive: true))
        {
            var text = translated.targetText ?? translated.GetComponent<Text>();
            var pair = (translated.Key, text?.Value ?? "");
            if (seen.Add(pair))
                words.Add(new LocalDictionary(pair.Item1, pair.Item2));
        }
        ENWords = [.. words];
        RUWords = [.. words.Select(w => new LocalDictionary(w.Key, w.Value))];
    }
}
