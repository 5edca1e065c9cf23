namespace Zubo.Engine;

/// <summary>
/// Checks a resource path or scene name before it reaches the disk: it must name something
/// inside the content folder, as folder names joined by "/" ("Prefabs/UI/WinDialog"). Refused:
/// "." and ".." parts, rooted paths ("/x", "C:x", "\\server\x"), backslashes, empty parts
/// ("a//b", a leading or trailing "/"), and control characters.
/// </summary>
public static class ContentPath
{
    /// <summary>Null when the path is fine, else why it is refused.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "it is empty";
        foreach (char ch in path)
        {
            if (char.IsControl(ch)) return "it holds a control character";
            if (ch == '\\') return "it holds a backslash (folders are separated by '/')";
            if (ch == ':') return "it holds a ':' (a drive or a stream name, not a content path)";
        }
        if (path[0] == '/') return "it is rooted (it starts with '/'); content paths are relative to the content folder";
        if (path[^1] == '/') return "it ends with a stray '/'";
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            if (part.Length == 0) return "it holds an empty folder name ('//')";
            if (part is "." or "..") return $"it holds a '{part}' part, which would leave its folder";
            if (part[^1] == '.' || part[^1] == ' ') return "a part of it ends with '.' or a space";
            if (slash < 0) break;
            start = slash + 1;
        }
        return null;
    }

    public static bool IsValid(string? path) => Problem(path) == null;
}
