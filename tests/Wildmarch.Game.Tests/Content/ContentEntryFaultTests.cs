/*
 * Feeds short JSON documents to the item and sound loaders and checks both the error texts and
 * what survives. The consumable tests share one helper that puts the faulty entry behind a good
 * one, so a test sees the refusal and the kept entry together. The sound test writes its own
 * document, because its faults sit at the top level and deep inside nested objects. The expected
 * index and line numbers depend on the exact line breaks of these documents.
 */
using Wildmarch.Game.Content;

namespace Wildmarch.Game.Tests.Content;

/// <summary>One error policy for every content file: a faulty entry is named with its field and line and left out, the rest loads.</summary>
public sealed class ContentEntryFaultTests
{
    private const string GoodPotion = """{ "name": "Small Potion", "icon": "p1", "kind": "health", "healingAmount": 20, "level": 1 }""";

    private static (ItemContent Content, List<string> Errors) Consumables(string faulty)
    {
        var json = "{\n\"consumables\": [\n" + GoodPotion + ",\n" + faulty + "\n]\n}";
        var errors = new List<string>();
        return (ItemContentLoader.Parse(json, "items.json", errors)!, errors);
    }

    [Fact]
    public void Misspelt_keys_of_an_item_are_each_reported_with_a_suggestion_and_the_item_is_left_out()
    {
        var (content, errors) = Consumables("""{ "name": "Tea", "icon": "p2", "kind": "health", "healingAmmount": 40, "level": 1, "useDelya": 3, "sond": "Sip" }""");

        Assert.Contains("items.json: consumables[1] \"Tea\": field \"healingAmmount\": unknown field (did you mean \"healingAmount\"?) (line 4)", errors);
        Assert.Contains("items.json: consumables[1] \"Tea\": field \"useDelya\": unknown field (did you mean \"useDelay\"?) (line 4)", errors);
        // Only the start is compared, so the test leaves open whether a suggestion follows.
        Assert.Contains(errors, e => e.StartsWith("items.json: consumables[1] \"Tea\": field \"sond\": unknown field", StringComparison.Ordinal));
        Assert.Equal(["Small Potion"], content.Consumables.Select(c => c.Item.name));
        // Three bad keys but one refusal: Refused counts entries, not messages.
        Assert.Equal(1, content.Refused);
    }

    [Theory]
    [InlineData("""{ "name": "Tea", "icon": "p2", "kind": "health", "level": 1 }""", "field \"healingAmount\": missing")]
    [InlineData("""{ "name": "Tea", "icon": "p2", "kind": "health", "healingAmount": "lots", "level": 1 }""", "field \"healingAmount\": expected a number")]
    [InlineData("""{ "name": "Small Potion", "icon": "p2", "kind": "health", "healingAmount": 5, "level": 1 }""", "field \"name\": \"Small Potion\" is already an item; names must be distinct")]
    public void A_missing_field_a_wrong_type_or_a_taken_name_refuses_only_that_entry(string faulty, string problem)
    {
        var (content, errors) = Consumables(faulty);

        Assert.Contains(errors, e => e.StartsWith("items.json: consumables[1]", StringComparison.Ordinal) && e.Contains(problem, StringComparison.Ordinal) && e.EndsWith("(line 4)", StringComparison.Ordinal));
        var kept = Assert.Single(content.Consumables);
        // 20 is the good potion's amount, so in the taken-name case it shows that the first holder
        // was kept and not the newcomer with 5.
        Assert.Equal(20f, kept.Item.healingAmount);
        Assert.Equal(1, content.Refused);
    }

    [Fact]
    public void An_unknown_key_in_a_nested_object_names_its_path_and_an_unknown_top_level_list_is_reported()
    {
        var json = """
            {
              "armuor": [],
              "sounds": [],
              "musics": [ { "name": "Song", "volume": 0.5, "layers": [ { "kind": "noise", "seconds": 0.2, "seed": 1, "envelope": { "attack": 0.01, "decay": 0.01, "sustain": 0.5, "release": 0.01, "hold": 2 } } ] } ]
            }
            """;
        var errors = new List<string>();
        var sounds = SoundContentLoader.Parse(json, "sounds.json", errors, new Platform.Audio.Synthesizer());

        Assert.Contains(errors, e => e.StartsWith("sounds.json: musics[0] \"Song\".layers[0].envelope: field \"hold\": unknown field", StringComparison.Ordinal) && e.EndsWith("(line 4)", StringComparison.Ordinal));
        Assert.Contains("sounds.json: file: field \"armuor\": unknown field (line 2)", errors);
        Assert.Empty(sounds.Musics);
        // The song alone counts as refused; the unknown list gives a message but no refusal.
        Assert.Equal(1, sounds.Refused);
    }
}
