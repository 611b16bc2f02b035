namespace LongBall.Engine;

/// <summary>
/// One of the game's own files, read and written whole. A read takes only a regular file (anything else
/// at the name is refused without being opened or waited on) of at most <see cref="MaxBytes"/>, hands
/// it to the file's decoder, and when the file cannot be used logs why and sets it aside
/// (<see cref="BrokenFile"/>: "NAME.corrupt-&lt;time&gt;", never deleted) so the next write starts a
/// fresh one. A write goes through <see cref="AtomicFile"/>, so a failed one keeps the previous file
/// whole. What is logged is the file's own (<see cref="GameFileTexts"/>); nothing here throws.
/// </summary>
public sealed class GameFile(World world, string? path, long maxBytes, GameFileTexts texts)
{
    /// <summary>Where the file lies; none when there is no folder to hold it (reads find nothing).</summary>
    public string? Path { get; } = path;

    /// <summary>The most a file may hold; a larger one is refused unread. Its bytes fit one array.</summary>
    public long MaxBytes { get; } = maxBytes >= 0 && maxBytes < Array.MaxLength ? maxBytes : throw new ArgumentOutOfRangeException(nameof(maxBytes));

    /// <summary>
    /// Whether a read goes through a link at the name to what it points at; otherwise a link is refused
    /// as a name. Either way a file set aside or replaced is the name itself, never a link's target.
    /// </summary>
    public bool FollowLinks { get; init; }

    /// <summary>Which refused files are set aside.</summary>
    public BadFileRule BadFiles { get; init; } = BadFileRule.SetAside;

    /// <summary>Why no write can succeed (no usable folder), logged for each write; none to try the write.</summary>
    public string? WriteRefusal { get; init; }

    /// <summary>Reads the file and decodes it from the opened stream, which the decoder reads no further than it needs.</summary>
    public GameFileRead<T> Read<T>(Func<Stream, T> decode) => Read(static stream => (Stream)stream, decode);

    /// <summary>Reads the file's bytes (never more than the cap, whatever size it claims) and decodes them.</summary>
    public GameFileRead<T> ReadBytes<T>(Func<byte[], T> decode) => Read(stream => SmallFile.ReadAll(stream, Path!, MaxBytes), decode);

    private GameFileRead<T> Read<TContent, T>(Func<FileStream, TContent> take, Func<TContent, T> decode)
    {
        if (Path is null) return NothingThere<T>();
        FileStream? stream = null;
        TContent content;
        try
        {
            stream = SmallFile.Open(Path, MaxBytes, FollowLinks);
            if (stream is null) return NothingThere<T>();
            content = take(stream);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            stream?.Dispose();
            return NothingThere<T>();  // gone between the look and the open
        }
        catch (Exception e)
        {
            stream?.Dispose();
            return Refuse<T>(e switch
            {
                NotRegularFileException => GameFileFault.NotRegular,
                FileTooLargeException => GameFileFault.TooLarge,
                _ => GameFileFault.Unreadable,
            }, e);
        }
        using (stream)
        {
            try { return GameFileRead<T>.Of(decode(content)); }
            catch (Exception e) { return Refuse<T>(GameFileFault.Invalid, e); }
        }
    }

    /// <summary>Encodes the whole content first, so content that cannot be encoded never touches the file, then writes it; true when written.</summary>
    public bool Write(Func<byte[]> encode) => Write(target =>
    {
        byte[] bytes = encode();
        AtomicFile.WriteAllBytes(target, bytes);
    });

    /// <summary>Writes the whole content through <paramref name="write"/> (see <see cref="AtomicFile.Write"/>); true when written.</summary>
    public bool Write(Action<Stream> write) => Write(target => AtomicFile.Write(target, write));

    private bool Write(Action<string> replace)
    {
        if (WriteRefusal is { } refusal)
        {
            WriteFailed(refusal);
            return false;
        }
        if (Path is null) return false;
        try
        {
            replace(Path);
            return true;
        }
        catch (Exception e)
        {
            WriteFailed(e.Message);
            return false;
        }
    }

    private void WriteFailed(string reason)
    {
        if (texts.WriteFailed is { } line) world.Log.Error(line(reason));
    }

    private GameFileRead<T> NothingThere<T>()
    {
        if (texts.Missing is { } line) world.Log.Info(line);
        return GameFileRead<T>.Nothing();
    }

    private GameFileRead<T> Refuse<T>(GameFileFault fault, Exception error)
    {
        var failure = new GameFileFailure(fault, error);
        if (texts.Refused is { } line) world.Log.Error(line(failure));
        if (BadFiles == BadFileRule.SetAside || (BadFiles == BadFileRule.SetAsideUnlessUnreadable && fault != GameFileFault.Unreadable))
            SetAside();
        return GameFileRead<T>.Refused(failure);
    }

    private void SetAside()
    {
        try
        {
            // Whatever is at the name goes, as a name: a folder, a pipe, a link (never what it points at).
            if (RegularFile.KindOf(Path!, followLinks: false) == FileKind.Missing) return;
            string aside = BrokenFile.MoveAside(Path!, world.Clock.Now);
            if (texts.SetAside is { } line) world.Log.Warning(line(aside));
        }
        catch (Exception e)
        {
            if (texts.NotSetAside is { } line) world.Log.Error(line(e.Message));
        }
    }
}
