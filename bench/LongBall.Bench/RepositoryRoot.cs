namespace LongBall.Bench;

/// <summary>The LongBall checkout the bench runs from (the folder holding LongBall.slnx).</summary>
public static class RepositoryRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LongBall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("not inside the LongBall repository");
    }
}
