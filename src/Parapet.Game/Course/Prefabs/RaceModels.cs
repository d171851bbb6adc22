using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Course.Prefabs;

/// <summary>
/// The character models the race dresses runners in. The race wears rivals at 0.4 scale and leaves the
/// runner's model as authored, so these are authored at 0.4 around a full-size character: runner and
/// rivals then stand equally tall.
/// </summary>
public static class RaceModels
{
    private const float ModelScale = 0.4f;

    public static readonly Prefab[] All = CharacterRoster.Models.Select(character => new Prefab(character.Name, () =>
    {
        var model = new GameObject(character.Name);
        model.transform.localScale = new Vector3(ModelScale);
        var inner = EngineObject.Instantiate(character, model.transform);
        inner.transform.localScale = new Vector3(1f / ModelScale);
        return model;
    })).ToArray();
}
