/*
 * Turns a RunRecord into text: a Markdown report and two CSV files. Write is the entry point; it
 * creates the folder, saves the three texts and then has Plots add the pictures. The text builders
 * touch no files and return strings, and KindsSection appends its part to the builder that
 * Markdown passes in. The record is only read here.
 */
using System.Globalization;
using System.Text;

namespace Autoplay;

/// <summary>The run written out: a Markdown report with the first times and the resets, and CSV files of the curves.</summary>
public static class Report
{
    /// <summary>
    /// Fixes the decimal point, so a fraction cannot bring a comma into a CSV row.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Duration(double seconds)
    {
        // Total hours are used because the Hours part wraps at a day: 90000 s gives 25h00m, not
        // 1h00m. Parts are cut, not rounded, so 5399 s gives 1h29m; below an hour, 90 s gives
        // 1m30s.
        var span = TimeSpan.FromSeconds(seconds);
        return span.TotalHours >= 1 ? $"{(int)span.TotalHours}h{span.Minutes:00}m" : $"{span.Minutes}m{span.Seconds:00}s";
    }

    public static string Markdown(RunRecord record, BotOptions options)
    {
        var md = new StringBuilder();
        md.AppendLine("# Autoplay report").AppendLine();
        md.AppendLine($"Mode: {(options.Returning ? $"returns every {options.AwaySeconds / 60:0} minutes" : $"looks every {options.LookSeconds:0.#} s")}, seed {options.Seed}. Ending: **{record.Ending}**.").AppendLine();
        md.AppendLine("| Milestone | Time of play |").AppendLine("|---|---|");
        foreach (var mark in record.Firsts) md.AppendLine($"| {mark.What} | {Duration(mark.Seconds)} |");
        // The text must match the ending that Runner sets for a cleared campaign. That ending
        // takes a sample first, so the last one exists and carries the finishing time.
        if (record.Ending == "finished") md.AppendLine($"| whole campaign | {Duration(record.Samples[^1].Seconds)} |");
        md.AppendLine().AppendLine("| Reset | At | From map | Onto map | Tech points |").AppendLine("|---|---|---|---|---|");
        for (var i = 0; i < record.Resets.Count; i++)
        {
            var r = record.Resets[i];
            md.AppendLine(string.Create(Invariant, $"| {i + 1} | {Duration(r.Seconds)} | {r.FromMap} | {r.OntoMap} | {r.TechGained:0.#} |"));
        }
        md.AppendLine().AppendLine("Money curve (weighted stock: Food + 1.7 Make + 3.2 Mana):").AppendLine();
        md.AppendLine("| Hour | Map | Stock | Income /s | Tiles | Tech points |").AppendLine("|---|---|---|---|---|---|");
        double next = 0;
        foreach (var s in record.Samples)
        {
            // Thins the samples to about one row an hour, with the last sample let through
            // whatever its time. The threshold counts from the row just written, not from full
            // hours: after a row at 3900 s the next comes at 7500 s or later.
            if (s.Seconds < next && s != record.Samples[^1]) continue;
            next = s.Seconds + 3600;
            // The weights come from ResetManager, while the heading above spells them out as fixed
            // text, so a change there has to be carried into the heading.
            double stock = s.Food * Manager.ResetManager.FoodWeight + s.Make * Manager.ResetManager.MakeWeight + s.Mana * Manager.ResetManager.ManaWeight;
            md.AppendLine(string.Create(Invariant, $"| {s.Seconds / 3600:0.0} | {s.Map} | {stock:G4} | {s.Income:G4} | {s.Tiles} | {s.Tech:0.#} |"));
        }
        md.AppendLine().AppendLine("State at the end: " + record.FinalState);
        // A HashSet promises no order, so the kinds are sorted to keep reports comparable.
        md.AppendLine().AppendLine($"Battles won: {record.BattlesWon}. Upgrades: {record.Upgrades}. Kinds built: {string.Join(", ", record.KindsBuilt.OrderBy(k => k))}.");
        KindsSection(md, record.Kinds);
        return md.ToString();
    }

    /// <summary>"Kinds never used": per category the kinds the run never used, then the used ones with their first time.</summary>
    public static void KindsSection(StringBuilder md, KindLedger kinds)
    {
        md.AppendLine().AppendLine("## Kinds never used").AppendLine();
        md.AppendLine("A good never made, a building never built, a technology never bought, a hero kind never trained, a relic never owned.").AppendLine();
        md.AppendLine("| Category | Never used | Used |").AppendLine("|---|---|---|");
        foreach (var category in KindLedger.Categories)
        {
            var never = kinds.NeverUsed(category).ToList();
            // The used count is what remains of the catalog: 12 kinds with 3 never used give "9 of
            // 12".
            md.AppendLine($"| {category} | {(never.Count == 0 ? "none" : string.Join(", ", never))} | {kinds.Catalog(category).Count - never.Count} of {kinds.Catalog(category).Count} |");
        }
        md.AppendLine().AppendLine("Used, with the first time:").AppendLine();
        foreach (var category in KindLedger.Categories)
        {
            // A kind without a first use has a null time and is dropped here, which is what lets
            // the next line read the value directly.
            var used = kinds.Catalog(category).Select(k => (Kind: k, At: kinds.FirstUse(category, k))).Where(u => u.At != null).OrderBy(u => u.At);
            md.AppendLine($"- {category}: {string.Join(", ", used.Select(u => $"{u.Kind} {Duration(u.At!.Value)}"))}");
        }
    }

    public static string SamplesCsv(RunRecord record)
    {
        var csv = new StringBuilder("seconds,map,food,make,mana,income,tiles,tech\n");
        foreach (var s in record.Samples)
            csv.AppendLine(string.Create(Invariant, $"{s.Seconds:0},{s.Map},{s.Food:G6},{s.Make:G6},{s.Mana:G6},{s.Income:G6},{s.Tiles},{s.Tech:G6}"));
        return csv.ToString();
    }

    public static string EventsCsv(RunRecord record)
    {
        var csv = new StringBuilder("seconds,event\n");
        // Cleared maps stand in both lists and are written once. Names go out unquoted, so the two
        // columns hold only while no event name contains a comma.
        foreach (var m in record.Firsts.Concat(record.Marks).DistinctBy(m => (m.Seconds, m.What)).OrderBy(m => m.Seconds))
            csv.AppendLine(string.Create(Invariant, $"{m.Seconds:0},{m.What}"));
        // Resets follow as a second block with the tech points gained, after the sorted events, so
        // the file as a whole is not in time order. Their numbers agree with the "reset N" marks,
        // which are counted from the same list.
        foreach (var (r, i) in record.Resets.Select((r, i) => (r, i)))
            csv.AppendLine(string.Create(Invariant, $"{r.Seconds:0},reset {i + 1} tech {r.TechGained:0.#}"));
        return csv.ToString();
    }

    /// <summary>Writes report.md, samples.csv, events.csv and the plots into <paramref name="folder"/>.</summary>
    public static void Write(RunRecord record, BotOptions options, string folder)
    {
        // Does nothing when the folder exists; files of the same names are overwritten. It has to
        // come first, as neither the writes below nor Plots create the folder.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "report.md"), Markdown(record, options));
        File.WriteAllText(Path.Combine(folder, "samples.csv"), SamplesCsv(record));
        File.WriteAllText(Path.Combine(folder, "events.csv"), EventsCsv(record));
        Plots.Write(record, folder);
    }
}
