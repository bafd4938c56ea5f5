namespace Glimmerdot.Server.Reports;

/// <summary>A problem report exactly as the game sent it; absent optional fields are null.</summary>
public sealed record ProblemReport(
    string Name, string Email, string Type, string Level, string Message,
    string? DeviceInfo, string? Resolution, string? Source, string? GameId);
