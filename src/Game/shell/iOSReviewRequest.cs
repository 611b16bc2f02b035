/// <summary>The other mobile platform's store review request: nothing to ask here.</summary>
public static class iOSReviewRequest
{
    public static void Request() { }
}
