namespace CardCraft;

/// <summary>A goal lies so far that its plan would pass the planner's limits of steps or of nesting.</summary>
public sealed class PlanTooLongException() : Exception($"计划超过 {PlanBuilder.MaxSteps} 步或 {PlanBuilder.MaxDepth} 层");
