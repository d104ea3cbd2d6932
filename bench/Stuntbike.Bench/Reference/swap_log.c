/* Preloaded into the reference game by the window benchmark: logs when its window opened and
 * when each frame was swapped to the screen (wall-clock microseconds), then its peak resident
 * memory. SWAP_LOG names the file; SWAP_MAX, when set, ends the process after that many frames,
 * SWAP_SECONDS after that many seconds from its first frame. */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <fcntl.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

static int fd = -1;
static long max_swaps, swaps;
static long long max_us, first_us;
static int window_logged;

static long long now_us(void)
{
    struct timespec t;
    clock_gettime(CLOCK_REALTIME, &t);
    return t.tv_sec * 1000000LL + t.tv_nsec / 1000;
}

static void put(const char *tag, long long value)
{
    if (fd < 0) {
        const char *path = getenv("SWAP_LOG");
        if (!path)
            return;
        fd = open(path, O_WRONLY | O_CREAT | O_TRUNC, 0644);
        const char *max = getenv("SWAP_MAX");
        max_swaps = max ? atol(max) : 0;
        const char *secs = getenv("SWAP_SECONDS");
        max_us = secs ? (long long)(atof(secs) * 1e6) : 0;
    }
    char line[64];
    int n = snprintf(line, sizeof line, "%s %lld\n", tag, value);
    if (fd >= 0 && write(fd, line, n) < 0)
        fd = -2;
}

static void put_peak(void)
{
    FILE *f = fopen("/proc/self/status", "r");
    char line[256];
    while (f && fgets(line, sizeof line, f))
        if (strncmp(line, "VmHWM:", 6) == 0)
            put("peak_kib", atoll(line + 6));
    if (f)
        fclose(f);
}

void *SDL_SetVideoMode(int w, int h, int bpp, unsigned flags)
{
    static void *(*real)(int, int, int, unsigned);
    if (!real)
        real = (void *(*)(int, int, int, unsigned))dlsym(RTLD_NEXT, "SDL_SetVideoMode");
    void *surface = real(w, h, bpp, flags);
    if (!window_logged) {
        window_logged = 1;
        put("window", now_us());
    }
    return surface;
}

void SDL_GL_SwapBuffers(void)
{
    static void (*real)(void);
    if (!real)
        real = (void (*)(void))dlsym(RTLD_NEXT, "SDL_GL_SwapBuffers");
    real();
    long long t = now_us();
    put("frame", t);
    if (!first_us)
        first_us = t;
    if ((max_swaps && ++swaps >= max_swaps) || (max_us && t - first_us >= max_us)) {
        put_peak();
        _exit(0);
    }
}

__attribute__((destructor)) static void at_exit(void)
{
    put_peak();
}
