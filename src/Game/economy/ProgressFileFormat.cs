/// <summary>The progress record as an MS-NRBF object graph.</summary>
internal static class ProgressFileFormat
{
    public static byte[] Encode(SaveData data) => throw new NotImplementedException();

    public static SaveData Decode(Stream stream) => throw new NotImplementedException();
}
