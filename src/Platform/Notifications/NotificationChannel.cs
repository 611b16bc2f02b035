namespace LongBall.Platform;

public enum NotificationImportance { None, Low, Default, High }

/// <summary>An Android notification channel: notifications are only accepted on a registered one.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance = NotificationImportance.Default);
