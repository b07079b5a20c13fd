using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

// A variant's rules in the save record: "variant" names it, a Jigsaw adds each cell's "regions", a
// Killer its "cages" (a sum and cells each). A classic game writes none of them, so its record is
// as it always was, and a record without them (every save from before variants) is a classic game.
public sealed partial class PuzzleData
{
    private static void SaveRules(Dictionary<string, object> record, VariantRules rules)
    {
        record["variant"] = rules.Key;
        if (rules.Regions is { } regions)
        {
            record["regions"] = regions.ToList();
        }

        if (rules.Cages.Count > 0)
        {
            record["cages"] = rules.Cages.Select(cage => new Dictionary<string, object> { ["sum"] = cage.Sum, ["cells"] = cage.Cells.ToList() }).ToList();
        }
    }

    /// <summary>The rules a record names; null for a classic game. A game whose rules cannot be rebuilt cannot be played, so any fault throws.</summary>
    private static VariantRules? ReadRules(JSONNode saveData, int boxRows, int boxCols)
    {
        var named = saveData["variant"];
        if (!named.Exists)
        {
            return null;
        }

        if (!named.IsString || VariantRules.ParseKey(named.Value) is not { } variant)
        {
            throw Invalid($"variant {SavedValue.Shortened(named)} is not a variant this game plays");
        }

        try
        {
            return variant switch
            {
                Variant.Classic => null,
                Variant.Jigsaw => VariantRules.Jigsaw(boxRows, boxCols, WholeList(saveData["regions"], "regions")),
                Variant.Killer => VariantRules.Killer(boxRows, boxCols, ReadCages(saveData["cages"], boxRows * boxCols)),
                _ => VariantRules.SharedOf(variant, boxRows, boxCols),
            };
        }
        catch (ArgumentException exception)
        {
            throw Invalid($"the {named.Value} rules cannot be rebuilt: {exception.Message.TrimEnd('.')}");
        }
    }

    private static List<Cage> ReadCages(JSONNode saved, int size)
    {
        if (!saved.IsArray)
        {
            throw Invalid($"cages must be an array, found {Describe(saved)}");
        }

        var cages = new List<Cage>(saved.Count);
        foreach (var entry in saved.Children)
        {
            var where = $"cage {cages.Count}";
            if (!entry.IsObject)
            {
                throw Invalid(where + " is not an object");
            }

            var cells = WholeList(entry["cells"], where + " cells");
            foreach (var cell in cells)
            {
                RequireRange(cell, 0, (size * size) - 1, where + " cell");
            }

            cages.Add(new Cage(Whole(entry["sum"], where + " sum"), cells));
        }

        return cages;
    }

    private static List<int> WholeList(JSONNode saved, string what)
    {
        if (!saved.IsArray)
        {
            throw Invalid($"{what} must be an array, found {Describe(saved)}");
        }

        return [.. saved.Children.Select(node => Whole(node, what + " entry"))];
    }
}
