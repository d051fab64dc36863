// Inside the Votaro.Engine.Raylib namespace a bare "Raylib" names the namespace, not the binding's class.
global using RL = Raylib_cs.Raylib;
