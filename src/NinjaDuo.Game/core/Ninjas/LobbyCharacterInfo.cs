using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Hands out interface ninja models by ninja number and takes them back into a pool, so each model is built
/// once. A model handed out is active under the caller's parent at scale one; a returned one waits,
/// inactive, under the pool, and comes out again first in, first out, with its clips and last pose.
/// </summary>
public sealed class LobbyCharacterInfo : SceneSingleton<LobbyCharacterInfo>
{
    public NinjaPropertyList? ninjaPropertyList;
    /// <summary>The template carrying a <see cref="LobbyCharacter"/>.</summary>
    public GameObject? lobbyCharacter;
    [NotCopied] public Dictionary<int, List<GameObject>> characterList = new();

    public GameObject CreateNinja(int ninjaIndex, GameObject parent)
    {
        GameObject model;
        if (characterList.TryGetValue(ninjaIndex, out var pooled) && pooled.Count > 0)
        {
            model = pooled[0];
            model.SetActive(true);
            pooled.RemoveAt(0);
        }
        else
        {
            model = Instantiate(Template());
            model.SetActive(true);
            model.GetComponent<LobbyCharacter>()!.SetNinja(ninjaIndex, Properties());
        }
        model.Transform.SetParent(parent.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        return model;
    }

    /// <summary>Takes a model back: inactive, under the pool (keeping where it stood), filed under its ninja number.</summary>
    public void ReturnCharacter(GameObject character)
    {
        if (character.GetComponent<LobbyCharacter>() is not { } lobby)
        {
            Log.Warning($"{character.Name} is not an interface ninja; the pool leaves it where it is.");
            return;
        }
        character.SetActive(false);
        character.Transform.SetParent(Transform, true);
        int no = lobby.ninjaNo;
        if (!characterList.TryGetValue(no, out var list)) characterList[no] = list = new List<GameObject>();
        list.Add(character);
    }

    GameObject Template()
    {
        if (lobbyCharacter is null)
        {
            lobbyCharacter = GameObject.CreateTemplate("LobbyCharacter");
            lobbyCharacter.AddComponent<LobbyCharacter>();
        }
        return lobbyCharacter;
    }

    NinjaPropertyList Properties()
    {
        if (ninjaPropertyList is null)
        {
            var holder = new GameObject("Lobby ninja clips", Transform);
            ninjaPropertyList = NinjaPropertyList.AddTo(holder);
        }
        return ninjaPropertyList;
    }
}
