namespace Glimo.Play.States;

/// <summary>An animation state player (a character or panel animation) as idle-desynchronising helpers use it.</summary>
public interface IAnimatorPlayer
{
    /// <summary>False once the animated object is gone.</summary>
    bool Exists { get; }

    void Play(string stateName);
}
