namespace Volley.Platform;

/// <summary>
/// A read of a text among the read-only assets that completes later, the way a phone delivers files packed
/// inside the installed package. Callers poll <see cref="IsDone"/>; <see cref="Opener"/> is replaceable so
/// that tests can stand in for the phone.
/// </summary>
public abstract class AssetTextRequest
{
    public abstract bool IsDone { get; }

    /// <summary>Why the request failed, or null.</summary>
    public abstract string? Error { get; }

    /// <summary>What was delivered; empty until done or after a failure.</summary>
    public abstract string Text { get; }

    /// <summary>Opens a request for a location (a file path on the desktop).</summary>
    public static Func<string, AssetTextRequest> Opener { get; set; } = FileRequest.Read;

    public static AssetTextRequest Open(string location) => Opener(location);

    public static void ResetDefaults() => Opener = FileRequest.Read;

    /// <summary>A local file, read at once.</summary>
    private sealed class FileRequest : AssetTextRequest
    {
        private string text = "";
        private string? error;

        public static AssetTextRequest Read(string path)
        {
            var request = new FileRequest();
            try
            {
                request.text = ReadText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                request.error = e.Message;
            }
            return request;
        }

        private static string ReadText(string path)
        {
            using var reader = new StreamReader(RegularFile.OpenRead(path), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }

        public override bool IsDone => true;
        public override string? Error => error;
        public override string Text => text;
    }
}
