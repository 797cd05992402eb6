using System.Globalization;

namespace Volley.Game;

/// <summary>The program's options, read from its arguments.</summary>
public sealed class CommandLine
{
    public string? Scene;
    public int? Seed;
    public string? CapturePath;
    public int CaptureFrame = 60;
    public int QuitAfterFrames;
    public string? DataDirectory;
    public bool Verbose;
    public int? WindowWidth;
    public int? WindowHeight;
    public bool Headless;
    public bool Autoplay;
    public string Bot = "aim";
    public float MaxMinutes = 30f;
    public int Runs = 1;

    public static CommandLine Parse(string[] args)
    {
        var line = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            int NextInt() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{arg} needs a whole number");
            switch (arg)
            {
                case "--scene": line.Scene = Next(); break;
                case "--seed": line.Seed = NextInt(); break;
                case "--capture": line.CapturePath = Next(); break;
                case "--capture-frame": line.CaptureFrame = NextInt(); break;
                case "--quit-after-frames": line.QuitAfterFrames = NextInt(); break;
                case "--data-dir": line.DataDirectory = Next(); break;
                case "--verbose": line.Verbose = true; break;
                case "--window":
                    {
                        var parts = Next().Split('x');
                        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ||
                            !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) || w < 1 || h < 1)
                            throw new ArgumentException($"{arg} needs a size like 540x960");
                        line.WindowWidth = w;
                        line.WindowHeight = h;
                        break;
                    }
                case "--headless": line.Headless = true; break;
                case "--autoplay": line.Autoplay = true; break;
                case "--bot": line.Bot = Next(); break;
                case "--runs": line.Runs = NextInt() is var r and > 0 ? r : throw new ArgumentException("--runs needs a positive whole number"); break;
                case "--max-minutes":
                    line.MaxMinutes = float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0
                        ? m : throw new ArgumentException("--max-minutes needs a positive number");
                    break;
                default: throw new ArgumentException($"unknown option {arg}");
            }
        }
        return line;
    }

    public const string Usage =
        "usage: Volley [--scene NAME] [--seed N] [--data-dir DIR] [--verbose] [--window WxH]\n" +
        "              [--capture FILE.png [--capture-frame N]] [--quit-after-frames N]\n" +
        "       Volley --headless --autoplay [--seed N] [--bot aim|idle] [--max-minutes M] [--scene NAME]\n" +
        "       Volley --headless --autoplay --scene HomeMain [--runs N] [--data-dir DIR] ...   (runs started from the home screen)";
}
