/*
 * Selects how ScenarioPlayer plays a step; Wait takes its default branch.
 */
namespace Parapet.Engine;

public enum ScenarioStepKind
{
    Do,
    WaitUntil,
    Wait,
    Check,
}
