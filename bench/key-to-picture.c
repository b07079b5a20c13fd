// Presses keys in an X window and prints the milliseconds until the window's picture first
// differs, once a line for each press. KEYSYMS is one key or several set apart by commas, pressed
// in turn (Right,Left moves a selection back and forth, so no press meets an edge where the
// picture would only change at the clock's next tick). Polls the window's pixels as fast as the server answers,
// so both programs compared are timed to the same event: their picture, not their own logs.
// The key goes through the XTEST extension, loaded at run time (no development headers needed).
// Usage: key-to-picture WINDOW KEYSYMS PRESSES PAUSE_MS
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

typedef int (*FakeKey)(Display *, unsigned int, Bool, unsigned long);

static double now_ms(void) {
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1000.0 + t.tv_nsec / 1e6;
}

static XImage *grab(Display *display, Window window, int width, int height) {
    return XGetImage(display, window, 0, 0, (unsigned)width, (unsigned)height, AllPlanes, ZPixmap);
}

static int same(XImage *a, XImage *b) {
    return a->bytes_per_line == b->bytes_per_line && a->height == b->height
        && memcmp(a->data, b->data, (size_t)a->bytes_per_line * a->height) == 0;
}

int main(int argc, char **argv) {
    if (argc != 5) {
        fprintf(stderr, "usage: %s WINDOW KEYSYMS PRESSES PAUSE_MS\n", argv[0]);
        return 2;
    }
    Display *display = XOpenDisplay(NULL);
    void *xtest = dlopen("libXtst.so.6", RTLD_NOW);
    FakeKey fake = xtest ? (FakeKey)dlsym(xtest, "XTestFakeKeyEvent") : NULL;
    if (!display || !fake) {
        fprintf(stderr, "no X display, or no XTEST library\n");
        return 1;
    }
    Window window = (Window)strtoul(argv[1], NULL, 0);
    KeyCode codes[16];
    int keys = 0;
    for (char *name = strtok(argv[2], ","); name && keys < 16; name = strtok(NULL, ",")) {
        codes[keys++] = XKeysymToKeycode(display, XStringToKeysym(name));
    }
    if (keys == 0) {
        fprintf(stderr, "no key named\n");
        return 2;
    }
    int presses = atoi(argv[3]), pause = atoi(argv[4]);
    XWindowAttributes attributes;
    XGetWindowAttributes(display, window, &attributes);
    for (int press = 0; press < presses; press++) {
        XImage *before = grab(display, window, attributes.width, attributes.height);
        double start = now_ms();
        KeyCode code = codes[press % keys];
        fake(display, code, True, 0);
        fake(display, code, False, 0);
        XFlush(display);
        double elapsed = -1;
        while (now_ms() - start < 5000) {
            XImage *after = grab(display, window, attributes.width, attributes.height);
            int changed = !same(before, after);
            XDestroyImage(after);
            if (changed) {
                elapsed = now_ms() - start;
                break;
            }
        }
        XDestroyImage(before);
        printf("%.1f\n", elapsed);
        fflush(stdout);
        usleep((useconds_t)pause * 1000);
    }
    XCloseDisplay(display);
    return 0;
}
