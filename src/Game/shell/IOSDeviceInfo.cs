/// <summary>The other mobile platform's device questions: never that platform here, so every answer is false.</summary>
public static class IOSDeviceInfo
{
    public static bool IsIphone6AndBelow() => false;
    public static bool IsIphone7AndAbove() => false;
    public static bool IsIphoneXAndAbove() => false;
    public static bool IsIpad() => false;
}
