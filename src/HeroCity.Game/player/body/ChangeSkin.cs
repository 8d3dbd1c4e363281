using HeroCity.Engine;

namespace Modularity;

/// <summary>Gives a civilian or soldier one of its looks, chosen uniformly when it starts.</summary>
public class ChangeSkin : Behaviour
{
    /// <summary>Who wears a look.</summary>
    public enum ModelType
    {
        /// <summary>A civilian.</summary>
        NPC = 0,

        /// <summary>A soldier.</summary>
        SOLDIER = 1,
    }

    /// <summary>The looks.</summary>
    public SkinModelChange[] skinModelChange = [];

    /// <summary>Every body part of every look.</summary>
    public List<SceneObject> models = new();

    /// <summary>Lists every body part and shows one look chosen uniformly (none when there are no looks).</summary>
    protected override void Start()
    {
        CollectModels();
        ChangeSkins(skinModelChange.Length > 0 ? Host.Random.Range(0, skinModelChange.Length) : -1);
    }

    /// <summary>Hides every look, then shows look <paramref name="index"/> (none for −1 or an index out of range).</summary>
    public void ChangeSkins(int index)
    {
        CollectModels();
        foreach (SceneObject part in models)
        {
            if (part.Exists())
            {
                part.SetActive(false);
            }
        }

        if (index < 0 || index >= skinModelChange.Length)
        {
            return;
        }

        foreach (SceneObject part in skinModelChange[index]._model)
        {
            if (part.Exists())
            {
                part.SetActive(true);
            }
        }
    }

    private void CollectModels()
    {
        foreach (SkinModelChange look in skinModelChange)
        {
            foreach (SceneObject part in look._model)
            {
                if (!models.Contains(part))
                {
                    models.Add(part);
                }
            }
        }
    }

    /// <summary>One look: the body parts that make it up.</summary>
    [Serializable]
    public class SkinModelChange
    {
        /// <summary>The look's name.</summary>
        public string name = string.Empty;

        /// <summary>Who wears it.</summary>
        public ModelType modelType;

        /// <summary>The body parts of the look.</summary>
        public List<SceneObject> _model = new();

        /// <summary>The number the designers gave the look, kept with its data; <c>ChangeSkins</c> picks a look by its place in the array.</summary>
        public int index;
    }
}
