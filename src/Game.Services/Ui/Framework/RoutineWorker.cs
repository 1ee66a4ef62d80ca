using System.Collections;
using Engine.Routines;

namespace VexoModule.Ostrel;

/// <summary>
/// Runs the popup and page sequences, the page changes and the scene switch on an object that survives
/// scene changes, so a scene change does not cut them off. A routine's first step runs inside the call.
/// </summary>
public sealed class RoutineWorker : VexoModule.Core.SceneSingleton<RoutineWorker>
{
    public static Routine DoRoutine(IEnumerator routine) => Instance.StartRoutine(routine);
}
