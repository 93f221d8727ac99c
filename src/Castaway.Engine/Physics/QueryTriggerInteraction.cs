namespace Castaway.Engine;

/// <summary>Whether a query sees trigger volumes; <see cref="UseGlobal"/> follows <see cref="Physics.queriesHitTriggers"/>.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }
