namespace MergeGame.Engine.Animation;

/// <summary>
/// Where particles live: in the emitter's space (they follow it when it moves) or in the world
/// (they stay where they were born, a trail behind a moving emitter).
/// </summary>
public enum SimulationSpace { Local, World }
