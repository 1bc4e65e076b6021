/*
 * Keeps property values in three parallel arrays, where one index gives an entry's id, vector and
 * texture. The first _count slots are live, in no fixed order, and IndexOf searches just those.
 * The setters take their index from Slot, which adds an id it doesn't find, while reads and Remove
 * use IndexOf and add nothing. An entry with a texture reads as a texture, otherwise as a vector.
 */
using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>A small set of property values by id: colours and floats as vectors, and textures.</summary>
internal sealed class MaterialValues
{
    private int[] _ids = new int[4];
    private Vector4[] _vectors = new Vector4[4];
    private Texture?[] _textures = new Texture?[4];
    private int _count;

    public int Count => _count;

    /// <summary>Bumped on every change, so drawing can tell a material changed without comparing values.</summary>
    public int Version { get; private set; }

    public bool TryGetVector(int id, out Vector4 value)
    {
        int i = IndexOf(id);
        value = i >= 0 ? _vectors[i] : default;
        // An entry holding a texture counts as having no vector, even though value was filled in.
        return i >= 0 && _textures[i] is null;
    }

    public bool TryGetTexture(int id, out Texture? texture)
    {
        int i = IndexOf(id);
        texture = i >= 0 ? _textures[i] : null;
        return texture is not null;
    }

    public bool Has(int id) => IndexOf(id) >= 0;

    public void SetVector(int id, Vector4 value)
    {
        int i = Slot(id);
        if (_vectors[i] == value && _textures[i] is null)
        {
            return;
        }

        _vectors[i] = value;
        _textures[i] = null;
        Version++;
    }

    public void SetTexture(int id, Texture texture)
    {
        int i = Slot(id);
        if (ReferenceEquals(_textures[i], texture))
        {
            return;
        }

        _textures[i] = texture;
        Version++;
    }

    public bool Remove(int id)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            return false;
        }

        // The last entry fills the gap, so removing 5 from ids 5, 7, 9 leaves 9, 7.
        _count--;
        _ids[i] = _ids[_count];
        _vectors[i] = _vectors[_count];
        _textures[i] = _textures[_count];
        _textures[_count] = null;
        Version++;
        return true;
    }

    public void Clear()
    {
        if (_count == 0)
        {
            return;
        }

        Array.Clear(_textures);
        _count = 0;
        Version++;
    }

    public void CopyFrom(MaterialValues other)
    {
        // Cloning keeps the two sets from sharing arrays, though both refer to the same textures.
        _ids = (int[])other._ids.Clone();
        _vectors = (Vector4[])other._vectors.Clone();
        _textures = (Texture?[])other._textures.Clone();
        _count = other._count;
        Version++;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    private int Slot(int id)
    {
        int i = IndexOf(id);
        if (i >= 0)
        {
            return i;
        }

        // The arrays grow together to keep equal lengths: a fifth id takes them from 4 to 8.
        if (_count == _ids.Length)
        {
            Array.Resize(ref _ids, _count * 2);
            Array.Resize(ref _vectors, _count * 2);
            Array.Resize(ref _textures, _count * 2);
        }

        // Remove and Clear leave old vectors behind, so a reused slot is wiped first.
        _ids[_count] = id;
        _vectors[_count] = default;
        _textures[_count] = null;
        return _count++;
    }
}
