using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// A character under construction: its bones, by <see cref="HumanBone"/>, and helpers that hang rigid
/// shaped parts on them. Outfits use it to add clothes and props to the plain body.
/// </summary>
public sealed class CharacterBody
{
    private readonly Transform[] bones = new Transform[HumanBones.Count];

    internal CharacterBody(GameObject root, CharacterLook look)
    {
        this.root = root;
        this.look = look;
    }

    public GameObject root { get; }

    public CharacterLook look { get; }

    public Transform this[HumanBone bone] => bones[(int)bone];

    internal void SetBone(HumanBone bone, Transform t) => bones[(int)bone] = t;

    /// <summary>A box centred at <paramref name="at"/> in the bone's space.</summary>
    public MeshRenderer Box(HumanBone bone, string name, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        Part(this[bone], name, PartMeshes.Box, at, size, color, euler);

    /// <summary>An ellipsoid of the given diameters.</summary>
    public MeshRenderer Ball(HumanBone bone, string name, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        Part(this[bone], name, PartMeshes.Ball(size), at, size, color, euler);

    /// <summary>A cylinder along the part's Y axis, <paramref name="diameter"/> across and <paramref name="length"/> long.</summary>
    public MeshRenderer Rod(HumanBone bone, string name, Vector3 at, float diameter, float length, Color color, Vector3 euler = default) =>
        Part(this[bone], name, PartMeshes.Rod(diameter), at, new Vector3(diameter, length, diameter), color, euler);

    public MeshRenderer Capsule(HumanBone bone, string name, Vector3 at, float radius, float height, Color color, Vector3 euler = default) =>
        Part(this[bone], name, PartMeshes.Capsule(radius, height), at, Vector3.One, color, euler);

    /// <summary>A part hung on any transform (a prop's own pivot, for instance).</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Color color, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localRotation = Rotations.Euler(euler);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = CharacterShading.Material;
        r.color = color;
        return r;
    }

    /// <summary>An empty pivot under a bone, for props made of several parts.</summary>
    public Transform Pivot(HumanBone bone, string name, Vector3 at, Vector3 euler = default)
    {
        var go = new GameObject(name, this[bone]);
        go.transform.localPosition = at;
        go.transform.localRotation = Rotations.Euler(euler);
        return go.transform;
    }

    /// <summary>Recolours the named part (an outfit changing the plain body's sleeve or boot).</summary>
    public void Recolor(string partName, Color color)
    {
        var t = root.transform.FindDeep(partName);
        if (t is not null && t.gameObject.GetComponent<MeshRenderer>() is { } r) r.color = color;
    }

    /// <summary>Hides a part of the plain body that an outfit replaces.</summary>
    public void Remove(string partName)
    {
        var t = root.transform.FindDeep(partName);
        if (t is not null) t.gameObject.SetActive(false);
    }
}
