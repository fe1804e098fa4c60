namespace Quindlewick.Tests.Support;

/// <summary>
/// Marks a test class that takes many seconds (killed children, whole bot games, a compile of the
/// game): <see cref="LongestFirstOrderer"/> starts these before the quick ones, so that none of them
/// starts last and keeps the run going alone while every other core is idle.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunsLongAttribute : Attribute;
