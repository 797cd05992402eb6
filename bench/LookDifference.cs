using System.Globalization;
using StbImageSharp;

namespace Volley.Bench;

/// <summary>
/// How far two captures of the same frame differ, pixel by pixel: the mean and largest difference of any
/// colour channel (in 255ths) and the share of pixels differing by more than a few levels.
/// </summary>
public sealed record LookDifference(string Name, double Mean, int Largest, double Over2, double Over8, double Over20)
{
    public static LookDifference Of(string name, byte[] before, byte[] after)
    {
        if (before.Length != after.Length) throw new ArgumentException($"{name}: the two pictures are not the same size");
        long sum = 0, pixels = before.Length / 4, over2 = 0, over8 = 0, over20 = 0;
        int largest = 0;
        for (int i = 0; i < before.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++)
            {
                int diff = Math.Abs(before[i + c] - after[i + c]);
                sum += diff;
                d = Math.Max(d, diff);
            }
            largest = Math.Max(largest, d);
            if (d > 2) over2++;
            if (d > 8) over8++;
            if (d > 20) over20++;
        }
        return new LookDifference(name, sum / (3.0 * pixels), largest, (double)over2 / pixels, (double)over8 / pixels, (double)over20 / pixels);
    }

    /// <summary>Every PNG of the first folder against the one of the same name in the second.</summary>
    public static List<LookDifference> OfFolders(string before, string after)
    {
        var found = new List<LookDifference>();
        foreach (var path in Directory.GetFiles(before, "*.png").Order(StringComparer.Ordinal))
        {
            string other = Path.Combine(after, Path.GetFileName(path));
            if (!File.Exists(other)) continue;
            var a = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            var b = ImageResult.FromMemory(File.ReadAllBytes(other), ColorComponents.RedGreenBlueAlpha);
            if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException($"{Path.GetFileName(path)}: {a.Width}x{a.Height} against {b.Width}x{b.Height}");
            found.Add(Of(Path.GetFileName(path), a.Data, b.Data));
        }
        return found;
    }

    public static string Table(IEnumerable<LookDifference> all)
    {
        var text = new System.Text.StringBuilder("| frame | mean difference | largest | pixels over 2/255 | over 8/255 | over 20/255 |\n|---|---:|---:|---:|---:|---:|\n");
        foreach (var d in all)
            text.Append(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:0.00}/255 | {2}/255 | {3:0.0%} | {4:0.00%} | {5:0.000%} |\n",
                d.Name, d.Mean, d.Largest, d.Over2, d.Over8, d.Over20));
        return text.ToString();
    }
}
