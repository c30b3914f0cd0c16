namespace CrumbPop.Tools.Play;

/// <summary>A swap of the piece in cell <see cref="From"/> with its neighbour in cell <see cref="To"/>, and what a bot expects of it.</summary>
internal readonly record struct Move(int From, int To, int Value);
