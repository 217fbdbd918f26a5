using System.Numerics;
using Orvane.DailyChallenge;

namespace ProjectUI;

/// <summary>Open parameters of the window that hosts the calendar: the source and the corners the win animation starts from.</summary>
public readonly record struct CalendarShowSettings(DCSource Source, Vector2[]? WinStartRectCorners);
