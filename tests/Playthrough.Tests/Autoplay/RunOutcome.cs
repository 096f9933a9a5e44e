using System.Numerics;

namespace Bladewind.Tests.Autoplay;

/// <summary>The end state of one bot run.</summary>
internal readonly record struct RunOutcome(int Frame, int Diamonds, Vector3 PlayerPosition, int LivesLeft, bool Won);
